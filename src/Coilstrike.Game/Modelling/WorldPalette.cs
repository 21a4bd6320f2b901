/*
 * Holds the shared colours of the outdoor models as fixed values, with no logic of its own. Each
 * field is filled once, when the type is first initialised, and being readonly it can't be
 * reassigned afterwards. The hex digits read red, green, blue, two each: FlagRed's 0xB3262B is red
 * 179, green 38, blue 43. Many materials come as a base with a Light or Dark partner, so a change
 * to one shade usually calls for a matching change to the others.
 */
using Coilstrike.Platform.Graphics;

namespace Coilstrike.Game.Modelling;

/// <summary>The colours of the outdoor world: natural, a little stylised and saturated so shapes read from afar.</summary>
public static class WorldPalette
{
    public static readonly Color Ground = Color.FromHex(0x5E8C3A);
    public static readonly Color Grass = Color.FromHex(0x6FA83C);
    /// <summary>
    /// Dries the grass by raising red from 111 to 168 while green stays almost level (168 to 169),
    /// which turns it yellow.
    /// </summary>
    public static readonly Color GrassDry = Color.FromHex(0xA8A94A);
    public static readonly Color Leaf = Color.FromHex(0x3F8A2E);
    /// <summary>
    /// Brighter than Leaf in all three channels, as LeafDark is darker in all three; keep that
    /// order or the shades swap roles.
    /// </summary>
    public static readonly Color LeafLight = Color.FromHex(0x5FA83A);
    public static readonly Color LeafDark = Color.FromHex(0x2C6625);
    public static readonly Color Pine = Color.FromHex(0x24573A);
    public static readonly Color PineLight = Color.FromHex(0x2F6B45);
    public static readonly Color Bush = Color.FromHex(0x3A7A30);
    public static readonly Color Bark = Color.FromHex(0x6B4A2B);
    public static readonly Color BarkDark = Color.FromHex(0x4A3320);
    public static readonly Color DeadWood = Color.FromHex(0x8A7A66);
    public static readonly Color CutWood = Color.FromHex(0xD2B07A);
    public static readonly Color Plank = Color.FromHex(0x9A7247);
    public static readonly Color PlankDark = Color.FromHex(0x6E4F30);
    public static readonly Color Rock = Color.FromHex(0x8A8F86);
    /// <summary>
    /// About 24 above Rock in each channel, while RockDark is about 34 below; the near-even steps
    /// keep all three the same faintly green grey.
    /// </summary>
    public static readonly Color RockLight = Color.FromHex(0xA3A79C);
    public static readonly Color RockDark = Color.FromHex(0x686D66);
    public static readonly Color Moss = Color.FromHex(0x5C7F34);
    public static readonly Color Canvas = Color.FromHex(0xB5A77A);
    public static readonly Color CanvasDark = Color.FromHex(0x7F7552);
    public static readonly Color Sandbag = Color.FromHex(0xC2AE7E);
    public static readonly Color OliveDrab = Color.FromHex(0x5A6B34);
    public static readonly Color Metal = Color.FromHex(0x55595C);
    public static readonly Color Rust = Color.FromHex(0x8C4A2A);
    public static readonly Color Ember = Color.FromHex(0xFF7A1A);
    /// <summary>
    /// Shares Ember's full red of 255; raising green from 122 to 201 moves the orange to yellow.
    /// </summary>
    public static readonly Color Flame = Color.FromHex(0xFFC93C);
    public static readonly Color Ash = Color.FromHex(0x3A3632);
    public static readonly Color FlagRed = Color.FromHex(0xB3262B);
    public static readonly Color SignBoard = Color.FromHex(0xC8A46A);
    public static readonly Color PetalRed = Color.FromHex(0xE0413A);
    public static readonly Color PetalYellow = Color.FromHex(0xF2C94C);
    public static readonly Color PetalWhite = Color.FromHex(0xF4F1E6);
    public static readonly Color PetalViolet = Color.FromHex(0x9B6BD6);

    // Soldiers: camouflage greens for riflemen, red-brown armour for brutes, a dark uniform for officers.
    public static readonly Color Camo = Color.FromHex(0x556B2F);
    public static readonly Color CamoDark = Color.FromHex(0x34431F);
    public static readonly Color CamoTan = Color.FromHex(0x8A8450);
    public static readonly Color Webbing = Color.FromHex(0x6B5B3A);
    public static readonly Color Helmet = Color.FromHex(0x46552A);
    public static readonly Color Boot = Color.FromHex(0x2A211A);
    public static readonly Color Skin = Color.FromHex(0xD9A47A);
    public static readonly Color SkinDark = Color.FromHex(0xA86E48);
    public static readonly Color GunMetal = Color.FromHex(0x2E3033);
    public static readonly Color GunWood = Color.FromHex(0x6B4326);
    public static readonly Color Armour = Color.FromHex(0x8E3B24);
    /// <summary>
    /// Roughly two thirds of Armour in each channel, so the red-brown hue holds as it darkens.
    /// </summary>
    public static readonly Color ArmourDark = Color.FromHex(0x5E2616);
    public static readonly Color Leather = Color.FromHex(0x4A2E1C);
    public static readonly Color Iron = Color.FromHex(0x6A6C70);
    public static readonly Color Bone = Color.FromHex(0xE8DCC0);
    /// <summary>
    /// Blue is the strongest channel here and in UniformDark, which sets officers apart from the
    /// green-led Camo.
    /// </summary>
    public static readonly Color Uniform = Color.FromHex(0x272C3A);
    public static readonly Color UniformDark = Color.FromHex(0x181B24);
    public static readonly Color Gold = Color.FromHex(0xD9B23C);
}
