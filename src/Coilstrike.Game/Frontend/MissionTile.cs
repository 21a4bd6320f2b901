using Coilstrike.Game.Progress;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Frontend;

/// <summary>
/// A mission's card on the level selection screen: its number, kill target and clock, and its best result.
/// A locked card is dimmed all over, text included, and says which win opens it.
/// </summary>
public sealed class MissionTile : Component
{
    private static readonly Color LockedFill = Color.FromHex(0x15221E);
    private static readonly Color LockedInk = Color.FromHex(0x6E7F78);

    /// <summary>The mission's full clock in seconds: no best result can be longer.</summary>
    public int clockSeconds;

    public Image? card;

    /// <summary>The texts that dim with the card: its caption, number, target and clock.</summary>
    public Text[] details = [];

    // Each detail's colour on an open card, taken the first time the card is shown.
    private Color[]? openInk;

    /// <summary>The best result, or that there is none yet.</summary>
    public Text? best;

    /// <summary>"Win mission N": shown only while the mission is locked.</summary>
    public Text? hint;

    /// <summary>True while the card shows the mission as locked.</summary>
    public bool ShowsLocked { get; private set; }

    /// <summary>Shows the card open, or dimmed with its hint.</summary>
    public void ShowOpen(bool open)
    {
        ShowsLocked = !open;
        if (card is not null)
        {
            card.Color = open ? Palette.ButtonFill : LockedFill;
            card.OutlineColor = open ? Palette.ButtonOutline : Palette.Locked;
        }

        if (openInk is null || openInk.Length != details.Length)
        {
            openInk = Array.ConvertAll(details, text => text.Color);
        }

        for (var i = 0; i < details.Length; i++)
        {
            details[i].Color = open ? openInk[i] : LockedInk;
        }

        hint?.SceneObject.SetActive(!open);
        best?.SceneObject.SetActive(open);
    }

    /// <summary>Shows <paramref name="secondsLeft"/> as the best result; null shows that there is none yet.</summary>
    public void ShowBest(int? secondsLeft)
    {
        if (best is null)
        {
            return;
        }

        best.Value = secondsLeft is { } seconds ? "BEST " + MissionRecords.Clock(seconds) + " LEFT" : "NO BEST YET";
        best.Color = secondsLeft is null ? Palette.MutedText : Palette.Gold;
    }
}
