using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Kits.Minimap;
using Coilstrike.Platform.Settings;
using Coilstrike.Platform.Tests.Fixtures;
using Coilstrike.Platform.UI;

namespace Coilstrike.Platform.Tests.Kits;

/// <summary>
/// A test world with a 200×200 minimap in the top-left corner of a 1280×720 screen (its centre at
/// pixel 120, 120) following a player at the origin.
/// </summary>
public sealed class MapWorld
{
    public static readonly Vector2 MapCentre = new(120f, 120f);

    public MapWorld(Action<Minimap>? configure = null, SettingsStore? settings = null)
    {
        World = new TestWorld(settings: settings).Started();
        var canvas = World.Add<Canvas>("Hud");
        var sceneObject = World.Engine.CreateObject("Minimap", canvas.Transform);
        sceneObject.SetActive(false);
        sceneObject.AddComponent<UiRect>().Place(Anchor.TopLeft, new Vector2(20f, 20f), new Vector2(200f, 200f));
        Map = sceneObject.AddComponent<Minimap>();
        Player = World.Engine.CreateObject("Player").Transform;
        Map.Target = Player;
        configure?.Invoke(Map);
        sceneObject.SetActive(true);
        World.Frames();
    }

    public TestWorld World { get; }

    public Minimap Map { get; }

    public Transform Player { get; }

    public MinimapItem Item(Vector3 position, string name = "Enemy")
    {
        var item = World.Add<MinimapItem>(name);
        item.Transform.Position = position;
        return item;
    }

    /// <summary>Where the map's one shown marker is drawn, from the map's centre in pixels.</summary>
    public Vector2 OnlyMarkerOnScreen()
    {
        var shown = World.Engine.Objects.Where(o => o is { Name: "MinimapMarker", ActiveInTree: true }).ToList();
        Assert.Single(shown);
        return shown[0].GetComponent<UiRect>()!.ScreenRect.Center - MapCentre;
    }
}
