/*
 * Creates the scene objects that advert layouts are assembled from. Root makes the canvas, and the
 * other builders hang a child under a given parent and return the component the caller is likely
 * to adjust. Element places a child by anchor and size, and Box, Label and Artwork start from it;
 * Badge and Button start from Box and add a Caption. The class holds no state beyond its fixed
 * colours, so the calls depend only on their arguments.
 */
using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.UI;

namespace Coilstrike.Platform.Advertising;

/// <summary>Small builders for the advert overlay's interface, in the 1280×720 reference space.</summary>
internal static class OverlayUi
{
    public static readonly Color Ink = Color.FromHex(0x0E1A12);
    public static readonly Color Paper = Color.FromHex(0xF4F7F2);
    public static readonly Color Muted = new(214, 224, 232, 230);
    public static readonly Color TestYellow = Color.FromHex(0xFFD23F);

    /// <summary>A top-level canvas kept across scene loads, so an advert outlives the screen that asked for it.</summary>
    public static SceneObject Root(Engine engine, string name, int sortOrder, bool blocksInputBelow)
    {
        var root = engine.CreateObject(name);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.BlocksInputBelow = blocksInputBelow;
        // An advert is laid out as the services draw it: the player's interface scale could push it off screen.
        canvas.FollowsUserScale = false;
        engine.KeepAcrossLoads(root);
        return root;
    }

    /// <summary>
    /// The base of the placed builders: it returns the rectangle, to which callers add an image or
    /// text on the same object.
    /// </summary>
    public static UiRect Element(Transform parent, string name, Anchor anchor, Vector2 position, Vector2 size)
    {
        // The engine comes from the parent, so a child is made by the same engine as the tree it
        // joins.
        var element = parent.SceneObject.Engine.CreateObject(name, parent);
        return element.AddComponent<UiRect>().Place(anchor, position, size);
    }

    /// <summary>
    /// Pointer catching is off unless asked for, so decoration such as a stripe or badge does not
    /// take clicks meant for what lies around it.
    /// </summary>
    public static Image Box(Transform parent, string name, Anchor anchor, Vector2 position, Vector2 size, Color color,
        float cornerRadius = 0f, bool catchesPointer = false)
    {
        var image = Element(parent, name, anchor, position, size).AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        image.CatchesPointer = catchesPointer;
        return image;
    }

    /// <summary>
    /// Covers the whole parent instead of taking a position and size. The caller must choose
    /// whether it catches the pointer, since a full cover that does so stands before everything
    /// beneath it.
    /// </summary>
    public static Image Fill(Transform parent, string name, Color color, bool catchesPointer)
    {
        var rect = parent.SceneObject.Engine.CreateObject(name, parent).AddComponent<UiRect>().Fill();
        var image = rect.AddComponent<Image>();
        image.Color = color;
        image.CatchesPointer = catchesPointer;
        return image;
    }

    public static Text Label(Transform parent, string name, string value, Anchor anchor, Vector2 position, Vector2 size,
        float fontSize, Color color, TextAlignment alignment = TextAlignment.Center)
    {
        var text = Element(parent, name, anchor, position, size).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A text filling its parent: a badge's or button's caption.</summary>
    public static Text Caption(Transform parent, string value, float fontSize, Color color)
    {
        // The rectangle fills the parent, so the caption needs no size of its own and follows the
        // badge or button it names.
        var rect = parent.SceneObject.Engine.CreateObject("Label", parent).AddComponent<UiRect>().Fill();
        var text = rect.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        return text;
    }

    /// <summary>A small rounded tag with a caption ("AD", "TEST ADVERT").</summary>
    public static Image Badge(Transform parent, string name, string caption, Anchor anchor, Vector2 position, Vector2 size,
        Color fill, Color ink, float fontSize = 17f)
    {
        // The corner radius follows the height: a badge 20 units high gets a radius of 6.
        var badge = Box(parent, name, anchor, position, size, fill, size.Y * 0.3f);
        Caption(badge.Transform, caption, fontSize, ink);
        return badge;
    }

    public static Button Button(Transform parent, string name, string caption, Anchor anchor, Vector2 position, Vector2 size,
        Color fill, Color ink, float fontSize, Action onClick)
    {
        // Half the height as radius gives fully round ends, for example 30 on a button 60 high.
        // The image must catch the pointer here, because Box leaves that off by default.
        var image = Box(parent, name, anchor, position, size, fill, size.Y * 0.5f, catchesPointer: true);
        image.OutlineColor = ink.WithAlpha(120);
        image.OutlineThickness = 2f;
        var button = image.AddComponent<Button>();
        button.AddClickAction(onClick);
        Caption(image.Transform, caption, fontSize, ink);
        return button;
    }

    /// <summary>The creative's picture, or an accent panel with its initial when the game gave none.</summary>
    public static UiRect Artwork(Transform parent, AdCreative creative, Anchor anchor, Vector2 position, Vector2 size)
    {
        var area = Element(parent, "AdvertArt", anchor, position, size);
        // The game's delegate builds its picture as children of the area, so the returned
        // rectangle can be moved as a whole, whichever branch filled it.
        if (creative.Artwork is { } build)
        {
            build(area.Transform);
        }
        else
        {
            var panel = Box(area.Transform, "AdvertArtPanel", Anchor.Center, Vector2.Zero, size, creative.Accent.WithAlpha(60), 24f);
            // Replaces the centred placement from Box, so the panel follows the area if that is
            // resized. The component is present because Element adds it to everything Box makes.
            panel.GetComponent<UiRect>()!.Fill();
            // An empty headline has no first character to slice, so a question mark stands in. The
            // letter is half the area's height: 100 for an area 200 high.
            Caption(panel.Transform, creative.Headline.Length > 0 ? creative.Headline[..1] : "?", size.Y * 0.5f, creative.Accent);
        }

        return area;
    }
}
