using System.Numerics;
using Coilstrike.Game.Modelling;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Rendering;

namespace Coilstrike.Game.Soldiers;

/// <summary>
/// A thin bar over a hurt soldier's head: a dark back and a red fill as long as the health left, turned
/// to face the camera. Hidden at full health and once he is dead.
/// </summary>
public sealed class SoldierHealthBar : Component
{
    public const string ObjectName = "SoldierHealthBar";

    private const float Width = 0.8f;
    private const float Thickness = 0.09f;
    private static readonly Color Back = Color.FromHex(0x2A2C2E);
    private static readonly Color FillColor = Color.FromHex(0xFF4B36);

    private Transform? fill;

    /// <summary>The share of health the bar shows, 0..1.</summary>
    public float Fraction { get; private set; } = 1f;

    public bool IsShown => SceneObject.SelfActive;

    /// <summary>Adds a hidden bar <paramref name="height"/> metres above <paramref name="soldier"/>'s feet.</summary>
    public static SoldierHealthBar Build(Engine engine, Transform soldier, float height)
    {
        var bar = new ModelBuilder(engine, soldier).Pivot(ObjectName, new Vector3(0f, height, 0f));
        bar.SetActive(false);
        var shapes = new ModelBuilder(engine, bar.Transform);
        shapes.Box("HealthBack", Back, Vector3.Zero, new Vector3(Width + 0.04f, Thickness + 0.04f, 0.03f));
        var filled = shapes.Box("HealthFill", FillColor, Vector3.Zero, new Vector3(Width, Thickness, 0.05f));
        var component = bar.AddComponent<SoldierHealthBar>();
        component.fill = filled.Transform;
        return component;
    }

    /// <summary>Shows <paramref name="fraction"/> of a full bar, filled from the left; a full or empty bar hides.</summary>
    public void Show(float fraction)
    {
        fraction = float.IsFinite(fraction) ? Math.Clamp(fraction, 0f, 1f) : 1f;
        Fraction = fraction;
        if (fraction >= 1f || fraction <= 0f)
        {
            Hide();
            return;
        }

        if (fill is not null)
        {
            fill.LocalScale = new Vector3(Width * fraction, Thickness, 0.05f);
            fill.LocalPosition = new Vector3(-0.5f * Width * (1f - fraction), 0f, 0f);
        }

        if (!SceneObject.SelfActive)
        {
            SceneObject.SetActive(true);
            FaceCamera();
        }
    }

    public void Hide()
    {
        if (SceneObject.SelfActive)
        {
            SceneObject.SetActive(false);
        }
    }

    protected override void OnAfterFrame() => FaceCamera();

    /// <summary>Turned as the camera is, so it faces the player square on and reads left to right.</summary>
    private void FaceCamera()
    {
        if (Engine.Renderer.ActiveCamera?.Transform is { } eye)
        {
            Transform.Rotation = eye.Rotation;
        }
    }
}
