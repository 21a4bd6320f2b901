using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;

namespace Coilstrike.Platform.Rendering;

/// <summary>The view the 3D scene is drawn from; the first active camera is used.</summary>
public sealed class Camera : Component
{
    private float nearClip = 0.1f;
    private float farClip = 1000f;

    /// <summary>Vertical angle of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>
    /// The colour behind the scene, which fog fades towards, unless the renderer's <see cref="Lighting"/>
    /// draws a sky (then its horizon colour takes this place).
    /// </summary>
    public Color Background { get; set; } = Color.FromHex(0x87B7E0);

    /// <summary>The nearest distance drawn; larger values give the depth buffer more precision far away.</summary>
    public float NearClip
    {
        get => nearClip;
        set => nearClip = float.IsFinite(value) && value > 0f ? value : 0.1f;
    }

    /// <summary>The farthest distance drawn.</summary>
    public float FarClip
    {
        get => farClip;
        set => farClip = float.IsFinite(value) && value > 0f ? value : 1000f;
    }

    protected internal override void OnEnable() => Engine.Renderer.RegisterCamera(this);

    protected internal override void OnDisable() => Engine.Renderer.UnregisterCamera(this);
}
