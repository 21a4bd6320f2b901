using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Tests.Fixtures;
using Coilstrike.Platform.UI;

namespace Coilstrike.Platform.Tests.UI;

/// <summary>
/// A started world with one canvas at 1280×720 (one pixel per canvas unit) and helpers that move the
/// mouse and fingers one 1/60 s frame at a time.
/// </summary>
public sealed class PointerWorld
{
    public PointerWorld()
    {
        World = new TestWorld().Started();
        Canvas = World.Add<Canvas>("Canvas");
    }

    public TestWorld World { get; }

    public Engine Engine => World.Engine;

    public Canvas Canvas { get; }

    /// <summary>A pointer-catching image filling its parent (the canvas by default) that logs its events.</summary>
    public PointerLog AddSurface(string name = "Surface", Transform? parent = null)
    {
        var rect = World.Add<UiRect>(name, parent ?? Canvas.Transform).Fill();
        rect.AddComponent<Image>();
        return rect.AddComponent<PointerLog>();
    }

    /// <summary>A 200×100 button centred on <paramref name="centre"/> that counts its clicks.</summary>
    public Button AddButton(string name, Vector2 centre, Action onClick, Transform? parent = null)
    {
        var rect = World.Add<UiRect>(name, parent ?? Canvas.Transform);
        rect.Place(Anchor.TopLeft, centre - new Vector2(100f, 50f), new Vector2(200f, 100f));
        rect.AddComponent<Image>();
        var button = rect.AddComponent<Button>();
        button.AddClickAction(onClick);
        return button;
    }

    /// <summary>Puts the mouse at the point with its left button down or up, and runs a frame.</summary>
    public void Mouse(float x, float y, bool down)
    {
        Engine.Input.SetPointer(new Vector2(x, y), down);
        World.Frames();
    }

    public void Frames(int count = 1) => World.Frames(count);
}
