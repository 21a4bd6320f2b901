using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.UI;

namespace Coilstrike.Platform.Kits.Minimap;

/// <summary>
/// A corner map centred on a followed target, showing a marker per <see cref="MinimapItem"/>. It goes
/// on an interface object under a canvas and fills that object's <see cref="UiRect"/>; north (world +z)
/// is up unless the map turns with the target. <see cref="Zoom"/> is the world distance across the map,
/// kept in the settings store under <see cref="ZoomKey"/>.
/// </summary>
public sealed class Minimap : Component
{
    /// <summary>Settings key of the player's zoom, a float.</summary>
    public const string ZoomKey = "minimap.zoom";

    private const float ZoomStep = 1.25f;

    private readonly List<MinimapMarker> markers = [];
    private MinimapItems? registry;
    private UiRect? mapRect;
    private UiRect? backdropRect;
    private Image? backdrop;
    private UiRect? frameRect;
    private Image? frame;
    private Transform? markerLayer;
    private UiRect? playerRect;
    private Image? playerImage;
    private Sprite?[] arrows = [];
    private Sprite? disc;
    private Sprite? diamond;
    private Sprite? triangle;
    private Sprite? rimmedDot;
    private Sprite? ring;
    private string? backdropSpriteFor;
    private Sprite? backdropSprite;
    private float zoom = 120f;
    private int shownCount;

    /// <summary>The object the map keeps in its centre.</summary>
    public Transform? Target { get; set; }

    public MinimapShape Shape { get; set; } = MinimapShape.Square;

    public Color BackdropColor { get; set; } = new(24, 34, 28, 210);

    /// <summary>A sprite from the engine's library drawn as the backdrop, tinted by <see cref="BackdropColor"/>.</summary>
    public string? BackdropSpriteName { get; set; }

    public Color FrameColor { get; set; } = new(236, 232, 218);

    /// <summary>The square map's frame, in reference units (a round map's ring is a fixed share of its size).</summary>
    public float FrameThickness { get; set; } = 3f;

    /// <summary>The square map's corner rounding, in reference units.</summary>
    public float CornerRadius { get; set; } = 14f;

    /// <summary>True turns the map so that the target's heading is always up.</summary>
    public bool RotateWithTarget { get; set; }

    /// <summary>True keeps items beyond the map's edge on the edge; false leaves them off the map.</summary>
    public bool ClampToEdge { get; set; } = true;

    /// <summary>How far inside the map's edge markers stay, in reference units.</summary>
    public float EdgeInset { get; set; } = 6f;

    public PlayerMarkerStyle PlayerMarker { get; set; } = PlayerMarkerStyle.Arrow;

    public Color PlayerMarkerColor { get; set; } = Color.White;

    public float PlayerMarkerSize { get; set; } = 18f;

    /// <summary>The zoom used when none is saved, or the saved one cannot be used.</summary>
    public float DefaultZoom { get; set; } = 120f;

    public float MinZoom { get; set; } = 30f;

    public float MaxZoom { get; set; } = 480f;

    /// <summary>True lets the mouse wheel over the map zoom it.</summary>
    public bool WheelZoom { get; set; } = true;

    /// <summary>World units across the map, within <see cref="MinZoom"/>..<see cref="MaxZoom"/>; a change is saved.</summary>
    public float Zoom
    {
        get => zoom;
        set
        {
            if (!float.IsFinite(value))
            {
                return;
            }

            var clamped = ClampZoom(value);
            if (clamped == zoom)
            {
                return;
            }

            zoom = clamped;
            SavedSettings.StoreFloat(ZoomKey, zoom);
        }
    }

    /// <summary>How many item markers the map shows now.</summary>
    public int MarkerCount => shownCount;

    /// <summary>Shows less of the world, larger.</summary>
    public void ZoomIn() => Zoom = zoom / ZoomStep;

    /// <summary>Shows more of the world, smaller.</summary>
    public void ZoomOut() => Zoom = zoom * ZoomStep;

    /// <summary>Where <paramref name="item"/>'s marker sits from the map's centre (reference units, y down); false when it shows none.</summary>
    public bool TryGetMarker(MinimapItem item, out Vector2 offset)
    {
        for (var i = 0; i < shownCount; i++)
        {
            if (markers[i].Item == item)
            {
                offset = markers[i].Offset;
                return true;
            }
        }

        offset = default;
        return false;
    }

    protected internal override void OnFirstActive()
    {
        registry = MinimapItems.For(Engine);
        mapRect = GetComponent<UiRect>() ?? AddComponent<UiRect>();
        zoom = ClampZoom(float.IsFinite(DefaultZoom) ? DefaultZoom : 120f);
    }

    protected internal override void OnFirstFrame()
    {
        var sprites = Engine.Ui.Sprites;
        MinimapSprites.EnsureRegistered(sprites);
        disc = sprites.Find(MinimapSprites.Disc);
        ring = sprites.Find(MinimapSprites.Ring);
        diamond = sprites.Find(MinimapSprites.Diamond);
        triangle = sprites.Find(MinimapSprites.Triangle);
        rimmedDot = sprites.Find(MinimapSprites.RimmedDot);
        arrows = new Sprite?[MinimapSprites.ArrowHeadings];
        for (var i = 0; i < arrows.Length; i++)
        {
            arrows[i] = sprites.Find(MinimapSprites.ArrowName(i));
        }

        (backdropRect, backdrop) = CreatePicture("MinimapBackdrop", Transform);
        backdrop.CatchesPointer = true;
        var layer = Engine.CreateObject("MinimapMarkers", Transform);
        layer.AddComponent<UiRect>().Fill();
        markerLayer = layer.Transform;
        (frameRect, frame) = CreatePicture("MinimapFrame", Transform);
        (playerRect, playerImage) = CreatePicture("MinimapPlayer", Transform);
        zoom = LoadZoom();
    }

    protected internal override void OnAfterFrame()
    {
        if (mapRect is null || registry is null || playerRect is null)
        {
            return;
        }

        ZoomByWheel(mapRect);
        var diameter = Diameter(mapRect);
        ApplyLook(diameter);

        var target = Target is { SceneObject.IsRemoved: false } followed ? followed : null;
        var center = target is null ? Vector2.Zero : Planar(target.Position);
        var heading = target is null ? 0f : Heading(target);
        var cos = 1f;
        var sin = 0f;
        if (RotateWithTarget && target is not null)
        {
            cos = MathF.Cos(heading);
            sin = MathF.Sin(heading);
        }

        var scale = diameter / zoom;
        var limit = MathF.Max(0f, (diameter / 2f) - EdgeInset);
        var items = registry.Items;
        var shown = 0;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Hidden || !item.IsLive || item.Transform == target)
            {
                continue;
            }

            var offset = Planar(item.Transform.Position) - center;
            // Turned so the target's heading points up the map; screen y runs down, world z up the map.
            var mapped = new Vector2(((offset.X * cos) - (offset.Y * sin)) * scale, -((offset.X * sin) + (offset.Y * cos)) * scale);
            if (Fit(ref mapped, limit))
            {
                ShowMarker(shown++, item, mapped);
            }
        }

        for (var i = shown; i < shownCount; i++)
        {
            markers[i].Item = null;
            markers[i].Rect.SceneObject.SetActive(false);
        }

        shownCount = shown;
        ShowPlayer(target, heading);
    }

    private (UiRect Rect, Image Image) CreatePicture(string name, Transform parent)
    {
        var sceneObject = Engine.CreateObject(name, parent);
        var rect = sceneObject.AddComponent<UiRect>().Place(Anchor.Center, Vector2.Zero, Vector2.Zero);
        var image = sceneObject.AddComponent<Image>();
        image.CatchesPointer = false;
        return (rect, image);
    }

    /// <summary>The saved zoom; a missing, non-numeric or out-of-range one gives the default and a log line.</summary>
    private float LoadZoom()
    {
        var fallback = ClampZoom(float.IsFinite(DefaultZoom) ? DefaultZoom : 120f);
        var settings = SavedSettings;
        if (!settings.Contains(ZoomKey))
        {
            Log.Write($"Minimap: no saved zoom under {ZoomKey}; using {fallback}");
            return fallback;
        }

        var stored = settings.ReadFloat(ZoomKey, float.NaN);
        var whole = settings.ReadInt(ZoomKey, int.MinValue);
        if (float.IsNaN(stored) && whole != int.MinValue)
        {
            // A whole number written by hand (a script's "set pref") is still a zoom.
            stored = whole;
        }

        if (!float.IsFinite(stored))
        {
            Log.Write($"Minimap: saved zoom \"{settings.FormatValue(ZoomKey)}\" is not a finite number; using {fallback}");
            return fallback;
        }

        if (stored != ClampZoom(stored))
        {
            Log.Write($"Minimap: saved zoom {stored} is outside {LowestZoom()}..{HighestZoom()}; using {fallback}");
            return fallback;
        }

        return stored;
    }

    private float ClampZoom(float value) => Math.Clamp(value, LowestZoom(), HighestZoom());

    private float LowestZoom() => float.IsFinite(MinZoom) && MinZoom > 1f ? MathF.Min(MinZoom, HighestZoom()) : 1f;

    private float HighestZoom() => float.IsFinite(MaxZoom) && MaxZoom > 1f ? MaxZoom : 1f;

    private void ZoomByWheel(UiRect rect)
    {
        var input = Engine.Input;
        var scroll = input.ScrollDelta;
        if (!WheelZoom || scroll == 0f || !rect.ScreenRect.Contains(input.PointerPosition))
        {
            return;
        }

        if (scroll > 0f)
        {
            ZoomIn();
        }
        else
        {
            ZoomOut();
        }
    }

    /// <summary>The map's size across, in reference units, as of the latest layout.</summary>
    private static float Diameter(UiRect rect)
    {
        var screen = rect.ScreenRect;
        return screen.Width > 0f && rect.Scale > 0f
            ? MathF.Min(screen.Width, screen.Height) / rect.Scale
            : MathF.Min(rect.Size.X, rect.Size.Y);
    }

    /// <summary>Backdrop and frame for this frame's settings: cheap assignments, so a changed look shows at once.</summary>
    private void ApplyLook(float diameter)
    {
        var round = Shape == MinimapShape.Round;
        var size = new Vector2(diameter, diameter);
        backdropRect!.Size = size;
        frameRect!.Size = size;
        var image = backdrop!;
        image.Color = BackdropColor;
        image.Sprite = BackdropSprite() ?? (round ? disc : null);
        image.CornerRadius = round ? 0f : MathF.Max(0f, CornerRadius);
        image.OutlineColor = round ? Color.Clear : FrameColor;
        image.OutlineThickness = round ? 0f : MathF.Max(0f, FrameThickness);
        if (frame!.SceneObject.SelfActive != round)
        {
            frame.SceneObject.SetActive(round);
        }

        frame.Sprite = ring;
        frame.Color = FrameColor;
    }

    private Sprite? BackdropSprite()
    {
        var name = BackdropSpriteName;
        if (ReferenceEquals(name, backdropSpriteFor))
        {
            return backdropSprite;
        }

        backdropSpriteFor = name;
        backdropSprite = name is null ? null : Engine.Ui.Sprites.Find(name);
        if (name is not null && backdropSprite is null)
        {
            Log.Write($"Minimap on '{Name}': no sprite named \"{name}\"; using a plain backdrop");
        }

        return backdropSprite;
    }

    /// <summary>Keeps a marker inside the map: true when it shows, moved onto the edge if it lies beyond.</summary>
    private bool Fit(ref Vector2 offset, float limit)
    {
        var reach = Shape == MinimapShape.Round ? offset.Length() : MathF.Max(MathF.Abs(offset.X), MathF.Abs(offset.Y));
        if (reach <= limit)
        {
            return true;
        }

        if (!ClampToEdge)
        {
            return false;
        }

        offset *= limit / reach;
        return true;
    }

    private void ShowMarker(int index, MinimapItem item, Vector2 offset)
    {
        if (index == markers.Count)
        {
            var (rect, image) = CreatePicture("MinimapMarker", markerLayer!);
            markers.Add(new MinimapMarker(rect, image));
        }

        var marker = markers[index];
        if (!marker.Rect.SceneObject.SelfActive)
        {
            marker.Rect.SceneObject.SetActive(true);
        }

        var size = float.IsFinite(item.Size) ? MathF.Max(1f, item.Size) : 10f;
        marker.Rect.Position = offset;
        marker.Rect.Size = new Vector2(size, size);
        marker.Image.Color = item.Color;
        marker.Image.Sprite = item.NamedSprite() ?? ShapeSprite(item.Shape);
        marker.Item = item;
        marker.Offset = offset;
    }

    private Sprite? ShapeSprite(MinimapMarkerShape shape) => shape switch
    {
        MinimapMarkerShape.Dot => disc,
        MinimapMarkerShape.Diamond => diamond,
        MinimapMarkerShape.Triangle => triangle,
        _ => null,
    };

    private void ShowPlayer(Transform? target, float heading)
    {
        var shown = target is not null;
        if (playerRect!.SceneObject.SelfActive != shown)
        {
            playerRect.SceneObject.SetActive(shown);
        }

        if (!shown)
        {
            return;
        }

        var size = MathF.Max(1f, PlayerMarkerSize);
        playerRect.Size = new Vector2(size, size);
        var image = playerImage!;
        image.Color = PlayerMarkerColor;
        if (PlayerMarker == PlayerMarkerStyle.Dot)
        {
            image.Sprite = rimmedDot;
            return;
        }

        var turns = RotateWithTarget ? 0f : heading / (2f * MathF.PI) * MinimapSprites.ArrowHeadings;
        var index = (int)MathF.Round(turns);
        image.Sprite = arrows[((index % arrows.Length) + arrows.Length) % arrows.Length];
    }

    /// <summary>The target's heading on the ground: 0 facing world +z, growing clockwise seen from above.</summary>
    private static float Heading(Transform target)
    {
        var forward = target.Forward;
        return MathF.Atan2(forward.X, forward.Z);
    }

    private static Vector2 Planar(Vector3 position) => new(position.X, position.Z);
}
