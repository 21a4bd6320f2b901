using Coilstrike.Platform.Graphics;

namespace Coilstrike.Game.Frontend;

/// <summary>The colours every screen shares: deep jungle greens with a venom-green accent.</summary>
public static class Palette
{
    public static readonly Color BackdropTop = Color.FromHex(0x123A30);
    public static readonly Color BackdropBottom = Color.FromHex(0x050F0C);
    public static readonly Color Accent = Color.FromHex(0xB6F23A);
    public static readonly Color AccentDark = Color.FromHex(0x5E8A14);
    public static readonly Color ButtonFill = Color.FromHex(0x1E4A3D);
    public static readonly Color ButtonOutline = Color.FromHex(0x6FBF73);
    public static readonly Color PrimaryFill = Color.FromHex(0x8CC63F);
    public static readonly Color PrimaryText = Color.FromHex(0x0B1F12);
    public static readonly Color Text = Color.FromHex(0xF2F7EE);
    public static readonly Color MutedText = Color.FromHex(0xA9C2B4);
    public static readonly Color Shadow = new(0, 0, 0, 150);
    public static readonly Color Panel = new(8, 24, 19, 225);
    public static readonly Color Overlay = new(3, 10, 8, 250);
    public static readonly Color Gold = Color.FromHex(0xF5C542);
    public static readonly Color Locked = Color.FromHex(0x4A5A55);

    /// <summary>The jungle skyline across the bottom of drawn backdrops.</summary>
    public static readonly Color Skyline = Color.FromHex(0x03120D);

    /// <summary>Behind the 3D screens: the dusk sky the fog fades into.</summary>
    public static readonly Color Sky = Color.FromHex(0x18453A);

    /// <summary>Darkens the screen behind a dialogue.</summary>
    public static readonly Color Dim = new(2, 8, 6, 190);

    /// <summary>The health stat and its heart.</summary>
    public static readonly Color Health = Color.FromHex(0xFF6B6B);

    /// <summary>The buy buttons: coins are gold.</summary>
    public static readonly Color BuyFill = Color.FromHex(0xF5C542);
    public static readonly Color BuyText = Color.FromHex(0x2B1D00);
}
