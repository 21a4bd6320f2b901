using System.Numerics;
using Coilstrike.Game.Frontend;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Kits.Joystick;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Controls;

/// <summary>
/// The on-screen controls of a mission's HUD: the stick in the bottom-left corner, the big sting button in
/// the bottom-right one and the smaller fire button up and to the left of it. All three keep clear of the
/// screen's edges and of the bottom-centre strip where the advert banner sits.
/// </summary>
public static class TouchControls
{
    /// <summary>Distance from the screen's edges, in reference units.</summary>
    public const float EdgeMargin = 40f;

    public const float JoystickSize = 220f;
    public const float StingSize = 150f;
    public const float FireSize = 100f;

    /// <summary>
    /// The most of the bottom centre the banner can cover, in reference units: 320×50 of the window's own
    /// scale is about 430×70 at the smallest interface scale. Nothing of these controls reaches into it.
    /// </summary>
    public static readonly Vector2 BannerStrip = new(440f, 70f);

    /// <summary>Where the fire button's centre sits from the sting button's centre: up and to the left.</summary>
    private static readonly Vector2 FireOffset = new(-140f, -115f);

    /// <summary>
    /// Builds the stick, then the sting button (so it is the scene's first on-screen button), then the fire
    /// button under <paramref name="canvas"/>, a HUD canvas.
    /// </summary>
    public static TouchControlSet Build(Engine engine, Transform canvas)
    {
        var screen = ScreenBuilder.On(engine, canvas.SceneObject);
        var stick = Round(screen, "TouchJoystick", Anchor.BottomLeft, new Vector2(EdgeMargin, -EdgeMargin), JoystickSize, new Color(6, 18, 14, 150));
        var joystick = stick.AddComponent<OnScreenJoystick>();

        var stingCorner = new Vector2(-EdgeMargin, -EdgeMargin);
        var sting = Round(screen, "StingButton", Anchor.BottomRight, stingCorner, StingSize, Palette.PrimaryFill.WithAlpha(210));
        Caption(screen, sting, "STING", TypeScale.Lead, Palette.Text);
        var stingButton = sting.AddComponent<OnScreenButton>();

        // Centre on centre: the fire button's corner follows from the sting button's centre and the offset.
        var stingCentre = stingCorner - new Vector2(StingSize / 2f, StingSize / 2f);
        var fireCorner = stingCentre + FireOffset + new Vector2(FireSize / 2f, FireSize / 2f);
        var fire = Round(screen, "FireButton", Anchor.BottomRight, fireCorner, FireSize, Palette.ButtonFill.WithAlpha(210));
        Caption(screen, fire, "FIRE", TypeScale.Body, Palette.Text);
        var fireButton = fire.AddComponent<OnScreenButton>();

        return new TouchControlSet(joystick, stingButton, fireButton);
    }

    /// <summary>A round, pointer-catching plate: the object the kit's stick or button sits on.</summary>
    private static SceneObject Round(ScreenBuilder screen, string name, Anchor anchor, Vector2 position, float size, Color fill)
    {
        var rect = screen.Element(name).Place(anchor, position, new Vector2(size, size));
        var image = rect.AddComponent<Image>();
        image.Color = fill;
        image.CornerRadius = size / 2f;
        image.OutlineColor = Palette.ButtonOutline.WithAlpha(160);
        image.OutlineThickness = 3f;
        return rect.SceneObject;
    }

    private static void Caption(ScreenBuilder screen, SceneObject plate, string label, float fontSize, Color color)
    {
        var text = screen.Label(plate.Name + "Label", label, Anchor.Center, Vector2.Zero, new Vector2(plate.GetComponent<UiRect>()!.Size.X, fontSize * 1.4f),
            fontSize, color, plate.Transform);
        text.ShadowColor = Color.Clear;
    }
}
