using System.Numerics;
using System.Text;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Frontend;

/// <summary>
/// A small dialogue over whatever screen is up, saying what the game could not do for the player (open a
/// page, show a video), with OK. It belongs to the current screen; a newer notice replaces one still up.
/// </summary>
public static class NoticeDialogue
{
    /// <summary>Object names the driver and tests look for.</summary>
    public const string RootName = "Notice";
    public const string TextName = "NoticeText";
    public const string DetailName = "NoticeDetail";
    public const string OkName = "NoticeOk";

    /// <summary>Above the screens' own dialogues, which it may follow (the shop's video offer).</summary>
    public const int SortOrder = ScreenBuilder.DialogSortOrder + 50;

    /// <summary>The longest line an address is shown in; longer ones break after a '/', '?' or '&amp;'.</summary>
    public const int AddressLineLength = 48;

    private const float CardWidth = 720f;
    private const float LineHeight = 32f;

    /// <summary>
    /// Shows <paramref name="message"/> under <paramref name="title"/>, and under it, picked out, the
    /// <paramref name="detail"/> the player may need (an address); returns the dialogue's root.
    /// </summary>
    public static SceneObject Show(Engine engine, string title, string message, string? detail = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.FindObject(RootName, includeInactive: true) is { } earlier)
        {
            earlier.SetActive(false);
            engine.Remove(earlier);
        }

        var root = engine.CreateObject(RootName);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        canvas.BlocksInputBelow = true;
        canvas.Navigable = true;
        canvas.MinimumArea = ScreenBuilder.MenuArea;
        var screen = ScreenBuilder.On(engine, root);
        var dim = screen.Element("NoticeDim").Fill().AddComponent<Image>();
        dim.Color = Palette.Dim;
        // The card grows with its lines: the title, the message, the detail, then OK.
        var messageLines = LineCount(message);
        var detailLines = detail is null ? 0 : LineCount(detail);
        var card = screen.Panel("NoticeCard", Anchor.Center, new Vector2(0f, -20f),
            new Vector2(CardWidth, 204f + (LineHeight * (messageLines + detailLines))), Color.FromHex(0x0C241C, 248));
        card.OutlineColor = Palette.ButtonOutline.WithAlpha(160);
        // The sizes of the screens' own dialogues: a heading over body text.
        screen.Label("NoticeTitle", title, Anchor.Top, new Vector2(0f, 26f), new Vector2(CardWidth - 40f, 44f), TypeScale.Heading, Palette.Accent, card.Transform);
        screen.Paragraph(TextName, message, Anchor.Top, new Vector2(0f, 86f), new Vector2(CardWidth - 64f, LineHeight * messageLines), TypeScale.Body,
            Palette.Text, card.Transform);
        if (detail is not null)
        {
            screen.Paragraph(DetailName, detail, Anchor.Top, new Vector2(0f, 90f + (LineHeight * messageLines)),
                new Vector2(CardWidth - 64f, LineHeight * detailLines), TypeScale.Body, Palette.Gold, card.Transform);
        }

        var ok = screen.Button(OkName, "OK", Anchor.Bottom, new Vector2(0f, -24f), new Vector2(200f, 64f), () =>
        {
            root.SetActive(false);
            engine.Remove(root);
        }, primary: true, parent: card.Transform);
        canvas.DefaultButton = ok;
        canvas.BackButton = ok;
        return root;
    }

    private static int LineCount(string text) => text.Count(character => character == '\n') + 1;

    /// <summary>An address on lines of at most <see cref="AddressLineLength"/> characters, broken after its separators where it can be.</summary>
    public static string BreakAddress(string address)
    {
        ArgumentNullException.ThrowIfNull(address);
        var lines = new StringBuilder();
        var line = new StringBuilder();
        var lastBreak = -1;
        foreach (var character in address)
        {
            line.Append(character);
            if (character is '/' or '?' or '&')
            {
                lastBreak = line.Length;
            }

            if (line.Length <= AddressLineLength)
            {
                continue;
            }

            // Too long: end the line after its last separator, else cut it.
            var cut = lastBreak > 0 ? lastBreak : AddressLineLength;
            lines.Append(line, 0, cut).Append('\n');
            line.Remove(0, cut);
            lastBreak = line.ToString().LastIndexOfAny(['/', '?', '&']) + 1;
        }

        return lines.Append(line).ToString();
    }
}
