using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;

namespace Coilstrike.Platform.Rendering;

/// <summary>Draws one lit primitive shape with its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;

    public Color Color { get; set; } = Color.White;

    protected internal override void OnEnable() => Engine.Renderer.Register(this);

    protected internal override void OnDisable() => Engine.Renderer.Unregister(this);
}
