using System.Numerics;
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

    /// <summary>
    /// The ray from the camera through <paramref name="screenPoint"/>, in window pixels from the top
    /// left, as the scene is drawn on the engine's screen. It starts on the near plane, so nothing the
    /// camera does not draw is in its way.
    /// </summary>
    public Ray RayThroughScreenPoint(Vector2 screenPoint)
    {
        var screen = Engine.ScreenSize;
        var width = screen.X > 0f ? screen.X : 1f;
        var height = screen.Y > 0f ? screen.Y : 1f;
        var halfHeight = MathF.Tan(Math.Clamp(FieldOfView, 1f, 179f) * (MathF.PI / 360f));
        var halfWidth = halfHeight * (width / height);
        var across = ((2f * screenPoint.X) / width) - 1f;
        var up = 1f - ((2f * screenPoint.Y) / height);
        var rotation = Transform.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var along = forward
            + (Vector3.Transform(Vector3.UnitX, rotation) * (across * halfWidth))
            + (Vector3.Transform(Vector3.UnitY, rotation) * (up * halfHeight));
        if (!float.IsFinite(along.LengthSquared()))
        {
            along = forward;
        }

        var direction = Vector3.Normalize(along);
        return new Ray(Transform.Position + (direction * (NearClip / Vector3.Dot(direction, forward))), direction);
    }

    protected internal override void OnActivated() => Engine.Renderer.RegisterCamera(this);

    protected internal override void OnDeactivated() => Engine.Renderer.UnregisterCamera(this);
}
