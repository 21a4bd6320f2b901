using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;

namespace Coilstrike.Platform.Rendering;

/// <summary>The view the 3D scene is drawn from; the first active camera is used.</summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Sky colour behind the scene; fog fades towards it.</summary>
    public Color Background { get; set; } = Color.FromHex(0x87B7E0);

    protected internal override void OnEnable() => Engine.Renderer.RegisterCamera(this);

    protected internal override void OnDisable() => Engine.Renderer.UnregisterCamera(this);
}
