/*
 * Builds the mission-select screen: the pages, the cards on them, the arrows, the page indicator
 * and the Back button. Build creates the LevelSelectionManager first, then fills its fields with
 * the objects it makes, since the cards, arrows and Back button all hand their clicks to that
 * manager. Page objects come before the cards because each card is parented to its page. Card
 * texts come from MissionCatalogue, while saved progress is not read here, so every card starts in
 * a fixed state with only mission 1 open.
 */
using System.Globalization;
using System.Numerics;
using Coilstrike.Game.Frontend;
using Coilstrike.Game.Progress;
using Coilstrike.Game.World.Missions;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Scenes;

/// <summary>The ten missions on two pages of five big cards, each with its target, clock and best; locked ones are dimmed, show a padlock and cannot be started.</summary>
public static class LevelSelectionScene
{
    /// <summary>
    /// MissionCatalogue.All must hold at least this many plans, as each card reads the one at index
    /// level - 1.
    /// </summary>
    private const int Levels = 10;
    /// <summary>
    /// Levels must divide evenly by this: the page count is an integer division, 10 / 5 = 2, and a
    /// remainder would leave the last cards without a page. The captions, the dots and the page
    /// hidden at the start are written out for two pages.
    /// </summary>
    private const int PerPage = 5;
    private const float CardWidth = 168f;
    private const float CardHeight = 250f;
    /// <summary>
    /// Measured from centre to centre, so 168-wide cards stand 12 apart.
    /// </summary>
    private const float CardSpacing = 180f;

    public static void Build(Engine engine)
    {
        var screen = ScreenBuilder.Create(engine);
        var manager = engine.CreateObject("LevelSelectionManager").AddComponent<LevelSelectionManager>();
        screen.Header("SELECT A MISSION");

        manager.levels = new SceneObject[Levels];
        manager.levelsParent = new SceneObject[Levels / PerPage];
        for (var page = 0; page < manager.levelsParent.Length; page++)
        {
            manager.levelsParent[page] = screen.Element("LevelsPage" + (page + 1).ToString(CultureInfo.InvariantCulture)).Fill().SceneObject;
        }

        for (var level = 1; level <= Levels; level++)
        {
            // Levels count from 1 and the arrays from 0. Level 7 gives (7 - 1) / 5 = 1, the second
            // page, and column 6 % 5 = 1, so its x is (1 - 2) * 180 = -180; column 2 is the centre
            // of the row.
            var page = manager.levelsParent[(level - 1) / PerPage];
            var column = (level - 1) % PerPage;
            manager.levels[level - 1] = LevelCard(screen, manager, page.Transform, level, new Vector2((column - 2) * CardSpacing, -20f));
        }

        manager.currentLevelButton = manager.levels[0];
        // The first page is the one on show from the first frame; the screen's start draws it properly.
        manager.levelsParent[1].SetActive(false);

        // The outermost cards are centred at 360 and end at 360 + 84 = 444, so the arrows' centres
        // at 496 lie beyond them.
        screen.ArrowButton("LeftArrow", pointsRight: false, Anchor.Center, new Vector2(-496f, 0f), manager.LeftArrow);
        screen.ArrowButton("RightArrow", pointsRight: true, Anchor.Center, new Vector2(496f, 0f), manager.RightArrow);
        var indicator = screen.Element("PageIndicator").Place(Anchor.Center, new Vector2(0f, 150f), new Vector2(300f, 60f)).AddComponent<PageIndicator>();
        indicator.pages = manager;
        // One caption per page, in page order; the dots below follow the same order from left to
        // right.
        indicator.captions = ["MISSIONS 1–5", "MISSIONS 6–10"];
        indicator.caption = screen.Label("PageCaption", string.Empty, Anchor.Top, Vector2.Zero, new Vector2(300f, 30f), TypeScale.Label, Palette.MutedText, indicator.Transform);
        indicator.dots = [PageDot(screen, indicator.Transform, -14f), PageDot(screen, indicator.Transform, 14f)];

        var back = screen.Button("Back", "BACK", Anchor.BottomLeft, new Vector2(40f, -40f), ButtonStyle.Size(ButtonSize.Secondary, 220f), manager.Back);
        screen.Navigation(manager.levels[0].GetComponent<Button>()!, back);
        TrophyNotice.Build(engine, TrophyModels.Names);
        manager.loading = screen.LoadingPanel();
        screen.Music();
    }

    /// <summary>
    /// A card with the mission's number, kill target, clock and best result; its first child is the padlock
    /// (hidden from the start on level 1, which is always open). Locked cards start dimmed with their hint.
    /// </summary>
    private static SceneObject LevelCard(ScreenBuilder screen, LevelSelectionManager manager, Transform page, int level, Vector2 position)
    {
        var number = level.ToString(CultureInfo.InvariantCulture);
        var plan = MissionCatalogue.All[level - 1];
        var card = screen.Element("Level" + number, page).Place(Anchor.Center, position, new Vector2(CardWidth, CardHeight));
        var image = card.AddComponent<Image>();
        image.Color = Palette.ButtonFill;
        image.CornerRadius = 20f;
        image.OutlineColor = Palette.ButtonOutline;
        image.OutlineThickness = 2f;
        var button = card.AddComponent<Button>();
        // The lambda captures this call's own level parameter, so each card passes its own number.
        button.AddClickAction(() => manager.levelToLoad(level));

        // Made before the labels so that it stays the card's first child.
        var padlock = screen.Picture("LockIcon", GameSprites.Lock, Palette.Gold, card.Transform).Place(Anchor.Bottom, new Vector2(0f, -52f), new Vector2(30f, 30f));
        padlock.SceneObject.SetActive(level > 1);
        var tile = card.AddComponent<MissionTile>();
        tile.card = image;
        // The cast drops any fraction of a second, as it does for the clock label below, so both
        // use the same whole number.
        tile.clockSeconds = (int)plan.Seconds;
        var caption = screen.Label("MissionCaption", "MISSION", Anchor.Top, new Vector2(0f, 12f), new Vector2(CardWidth, 22f), TypeScale.Caption, Palette.MutedText, card.Transform);
        var numberText = screen.Label("Number", number, Anchor.Top, new Vector2(0f, 32f), new Vector2(CardWidth, 64f), TypeScale.Title, Palette.Text, card.Transform);
        var target = screen.Label("Target", plan.KillTarget.ToString(CultureInfo.InvariantCulture) + " KILLS", Anchor.Top, new Vector2(0f, 104f),
            new Vector2(CardWidth, 24f), TypeScale.Label, Palette.Text, card.Transform);
        var clock = screen.Label("Clock", MissionRecords.Clock((int)plan.Seconds) + " CLOCK", Anchor.Top, new Vector2(0f, 130f),
            new Vector2(CardWidth, 24f), TypeScale.Label, Palette.Text, card.Transform);
        var rule = screen.Element("Rule", card.Transform).Place(Anchor.Top, new Vector2(0f, 164f), new Vector2(CardWidth - 40f, 2f)).AddComponent<Image>();
        rule.Color = Palette.ButtonOutline.WithAlpha(80);
        // Keeps the thin line from taking the pointer away from the card's button beneath it.
        rule.CatchesPointer = false;
        tile.details = [caption, numberText, target, clock];
        tile.best = screen.Label("Best", "NO BEST YET", Anchor.Top, new Vector2(0f, 176f), new Vector2(CardWidth, 24f), TypeScale.Caption, Palette.MutedText, card.Transform);
        tile.hint = screen.Label("LockHint", level > 1 ? "Win mission " + (level - 1).ToString(CultureInfo.InvariantCulture) : string.Empty,
            Anchor.Bottom, new Vector2(0f, -14f), new Vector2(CardWidth, 24f), TypeScale.Caption, Palette.Gold, card.Transform);
        // Comes last, once the tile has its image, labels and hint to work with.
        tile.ShowOpen(level == 1);
        return card.SceneObject;
    }

    /// <summary>
    /// Centres at -14 and 14 with a width of 14 leave a 14-wide gap between the two dots.
    /// </summary>
    private static Image PageDot(ScreenBuilder screen, Transform parent, float x)
    {
        var dot = screen.Picture("PageDot", GameSprites.Disc, Palette.Locked, parent).Place(Anchor.Top, new Vector2(x, 40f), new Vector2(14f, 14f));
        return dot.SceneObject.GetComponent<Image>()!;
    }
}
