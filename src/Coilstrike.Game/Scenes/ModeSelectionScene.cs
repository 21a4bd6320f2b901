/*
 * Lays out the mode choice screen, where both cards and BACK hand their clicks to one
 * ModeSelection component, created before them because they take its methods as handlers.
 */
using System.Numerics;
using Coilstrike.Game.Frontend;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Scenes;

/// <summary>Free roaming or the missions, as two big cards.</summary>
public static class ModeSelectionScene
{
    public static void Build(Engine engine)
    {
        var screen = ScreenBuilder.Create(engine);
        var manager = engine.CreateObject("ModeSelection").AddComponent<ModeSelection>();
        screen.Header("CHOOSE A MODE");
        ModeCard(screen, "FreeMode", "FREE MODE", "Roam the wilds and hunt.\nNo clock, no target.", -240f, manager.FreeMode);
        var missions = ModeCard(screen, "LevelMode", "MISSIONS", "Ten missions, each with\na kill target and a countdown.", 240f, manager.LevelMode);
        var back = screen.Button("Back", "BACK", Anchor.BottomLeft, new Vector2(40f, -40f), ButtonStyle.Size(ButtonSize.Secondary, 220f), manager.Back);
        // Only the missions card's button is kept from the two ModeCard calls, since navigation
        // starts from it and pairs it with BACK.
        screen.Navigation(missions, back);
        manager.loading = screen.LoadingPanel();
        screen.Music();
    }

    /// <summary>
    /// The x offset is from the screen's centre to the card's: at 420 wide, cards at -240 and 240
    /// have inner edges at -30 and 30, a gap of 60.
    /// </summary>
    private static Button ModeCard(ScreenBuilder screen, string name, string title, string description, float x, Action handler)
    {
        // The button's own caption stays empty because the title and description are separate
        // labels parented to it.
        var button = screen.Button(name, string.Empty, Anchor.Center, new Vector2(x, 20f), new Vector2(420f, 290f), handler);
        button.GetComponent<Image>()!.CornerRadius = 22f;
        var card = button.Transform;
        screen.Label("CardTitle", title, Anchor.Top, new Vector2(0f, 52f), new Vector2(380f, 60f), TypeScale.Heading, Palette.Accent, card);
        var text = screen.Label("CardText", description, Anchor.Top, new Vector2(0f, 130f), new Vector2(380f, 100f), TypeScale.Body, Palette.Text, card);
        text.LineSpacing = 1.35f;
        return button;
    }
}
