using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.Rendering;

/// <summary>
/// A soft dark disc on the ground under the object, for figures made of several pieces that want one
/// shadow. The ground height comes from <see cref="SceneRenderer.GroundHeight"/>; the shadow fades as
/// the object rises (<see cref="Lighting.ShadowFadeHeight"/>).
/// </summary>
public sealed class BlobShadow : Component
{
    private float radius = 0.5f;
    private float opacity = 1f;

    /// <summary>Radius on the ground in world units.</summary>
    public float Radius
    {
        get => radius;
        set => radius = float.IsFinite(value) ? Math.Max(0f, value) : 0.5f;
    }

    /// <summary>Multiplies the lighting's shadow opacity, 0 to 1.</summary>
    public float Opacity
    {
        get => opacity;
        set => opacity = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    protected internal override void OnActivated() => Engine.Renderer.Register(this);

    protected internal override void OnDeactivated() => Engine.Renderer.Unregister(this);
}
