using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;

namespace Coilstrike.Platform.UI;

/// <summary>
/// A filled rectangle or a sprite, drawn in its object's <see cref="UiRect"/>. A raycast target
/// catches the pointer, so a full-screen image blocks the buttons under it.
/// </summary>
public sealed class Image : Component
{
    private string? spriteName;
    private float fillAmount = 1f;

    public Color Color { get; set; } = Color.White;

    /// <summary>A sprite made in code; when null, the image is a plain rectangle of <see cref="Color"/>.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Sets the sprite by its resource name in the engine's sprite library.</summary>
    public string? SpriteName
    {
        get => Sprite?.Name ?? spriteName;
        set
        {
            spriteName = value;
            Sprite = value is null ? null : Engine.Ui.Sprites.Find(value);
            if (value is not null && Sprite is null)
            {
                Log.Write($"Image on '{Name}': no sprite named \"{value}\"");
            }
        }
    }

    /// <summary>How much of the image shows, from its left edge: 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    public float CornerRadius { get; set; }

    public Color OutlineColor { get; set; } = Color.Clear;

    public float OutlineThickness { get; set; }

    public bool CatchesPointer { get; set; } = true;

    /// <summary>Set by a button on the same object to show hover, press and disabled states.</summary>
    internal Color StateTint { get; set; } = Color.White;
}
