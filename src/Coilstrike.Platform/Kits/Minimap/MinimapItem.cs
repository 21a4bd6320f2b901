using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.UI;

namespace Coilstrike.Platform.Kits.Minimap;

/// <summary>
/// Puts its object on the minimap as a marker, until hidden. An object that is switched off shows no
/// marker either.
/// </summary>
public sealed class MinimapItem : Component
{
    private string? resolvedName;
    private Sprite? resolvedSprite;

    public bool Hidden { get; private set; }

    public Color Color { get; set; } = new(230, 60, 50);

    /// <summary>The marker's width and height, in the interface's reference units.</summary>
    public float Size { get; set; } = 10f;

    public MinimapMarkerShape Shape { get; set; } = MinimapMarkerShape.Dot;

    /// <summary>A sprite from the engine's sprite library to draw instead of <see cref="Shape"/>.</summary>
    public string? SpriteName { get; set; }

    public void Hide() => Hidden = true;

    public void Show() => Hidden = false;

    protected internal override void OnActivated() => MinimapItems.For(Engine).Add(this);

    protected internal override void OnDeactivated() => MinimapItems.For(Engine).Remove(this);

    /// <summary>The sprite named by <see cref="SpriteName"/>, looked up once per name; null for none or a missing one.</summary>
    internal Sprite? NamedSprite()
    {
        var name = SpriteName;
        if (ReferenceEquals(name, resolvedName))
        {
            return resolvedSprite;
        }

        resolvedName = name;
        resolvedSprite = name is null ? null : Engine.Ui.Sprites.Find(name);
        if (name is not null && resolvedSprite is null)
        {
            Log.Write($"MinimapItem on '{Name}': no sprite named \"{name}\"; drawing its shape instead");
        }

        return resolvedSprite;
    }
}
