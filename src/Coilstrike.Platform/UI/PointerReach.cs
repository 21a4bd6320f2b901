using System.Numerics;
using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.UI;

/// <summary>
/// Where on the screen a pointer would press a given button, found with the interface's own hit test.
/// A button that panels, overlays or adverts cover wherever a player could put the pointer cannot be
/// reached; then the outermost thing over its middle is named as what covers it.
/// </summary>
internal static class PointerReach
{
    /// <summary>Points tried across a button, per side: its middle first, then an even grid over it.</summary>
    private const int GridSteps = 5;

    /// <summary>
    /// A window point where the pointer lands on <paramref name="button"/>, or null; then
    /// <paramref name="cover"/> is what lies over the button's middle (null when the button has no
    /// visible place in the window at all).
    /// </summary>
    public static Vector2? Find(UiSystem ui, Button button, Vector2 screenSize, out SceneObject? cover)
    {
        cover = null;
        if (button.GetComponent<UiRect>() is not { } rect)
        {
            return null;
        }

        var area = rect.ScreenRect;
        var middle = area.Center;
        if (Lands(ui, button, middle, screenSize))
        {
            return middle;
        }

        for (var row = 0; row < GridSteps; row++)
        {
            for (var column = 0; column < GridSteps; column++)
            {
                var point = new Vector2(
                    area.X + (area.Width * (column + 0.5f) / GridSteps),
                    area.Y + (area.Height * (row + 0.5f) / GridSteps));
                if (Lands(ui, button, point, screenSize))
                {
                    return point;
                }
            }
        }

        cover = InWindow(middle, screenSize) && ui.HitTest(middle) is { } hit ? Outermost(hit.SceneObject, button.SceneObject) : null;
        return null;
    }

    /// <summary>True when a pointer at <paramref name="point"/>, inside the window, would press <paramref name="button"/>.</summary>
    public static bool Lands(UiSystem ui, Button button, Vector2 point, Vector2 screenSize) =>
        InWindow(point, screenSize) && ui.HitTest(point) is { } hit && UiSystem.FindButton(hit.SceneObject) == button;

    private static bool InWindow(Vector2 point, Vector2 screenSize) =>
        point.X >= 0f && point.Y >= 0f && point.X < screenSize.X && point.Y < screenSize.Y;

    /// <summary>
    /// The outermost object above <paramref name="hit"/> that does not also hold <paramref name="button"/>:
    /// the panel, dialogue or advert. A canvas that holds several panels and blocks nothing by itself
    /// is not named; its panel that was hit is.
    /// </summary>
    private static SceneObject Outermost(SceneObject hit, SceneObject button)
    {
        var cover = hit;
        var below = hit;
        while (cover.Transform.Parent is { } parent && !IsAncestorOrSelf(parent, button.Transform))
        {
            below = cover;
            cover = parent.SceneObject;
        }

        return cover != hit && cover.GetComponent<Canvas>() is { BlocksInputBelow: false } ? below : cover;
    }

    private static bool IsAncestorOrSelf(Transform candidate, Transform node)
    {
        for (Transform? current = node; current is not null; current = current.Parent)
        {
            if (current == candidate)
            {
                return true;
            }
        }

        return false;
    }
}
