using System.Globalization;
using System.Numerics;
using Coilstrike.Game.Frontend;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Scenes;

/// <summary>The ten missions on two pages of five big cards; locked ones show a padlock and cannot be started.</summary>
public static class LevelSelectionScene
{
    private const int Levels = 10;
    private const int PerPage = 5;
    private const float CardSize = 160f;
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
            var page = manager.levelsParent[(level - 1) / PerPage];
            var column = (level - 1) % PerPage;
            manager.levels[level - 1] = LevelCard(screen, manager, page.Transform, level, new Vector2((column - 2) * CardSpacing, 0f));
        }

        manager.currentLevelButton = manager.levels[0];
        // The first page is the one on show from the first frame; the screen's start draws it properly.
        manager.levelsParent[1].SetActive(false);

        screen.ArrowButton("LeftArrow", pointsRight: false, Anchor.Center, new Vector2(-496f, 0f), manager.LeftArrow);
        screen.ArrowButton("RightArrow", pointsRight: true, Anchor.Center, new Vector2(496f, 0f), manager.RightArrow);
        var indicator = screen.Element("PageIndicator").Place(Anchor.Center, new Vector2(0f, 140f), new Vector2(300f, 60f)).AddComponent<PageIndicator>();
        indicator.pages = manager;
        indicator.captions = ["MISSIONS 1–5", "MISSIONS 6–10"];
        indicator.caption = screen.Label("PageCaption", string.Empty, Anchor.Top, Vector2.Zero, new Vector2(300f, 30f), 22f, Palette.MutedText, indicator.Transform);
        indicator.dots = [PageDot(screen, indicator.Transform, -14f), PageDot(screen, indicator.Transform, 14f)];

        var back = screen.Button("Back", "BACK", Anchor.BottomLeft, new Vector2(40f, -40f), new Vector2(220f, 70f), manager.Back);
        screen.Navigation(manager.levels[0].GetComponent<Button>()!, back);
        manager.loading = screen.LoadingPanel();
        screen.Music();
    }

    /// <summary>A square card with the mission's number; its first child is the padlock (hidden from the start on level 1, which is always open).</summary>
    private static SceneObject LevelCard(ScreenBuilder screen, LevelSelectionManager manager, Transform page, int level, Vector2 position)
    {
        var number = level.ToString(CultureInfo.InvariantCulture);
        var card = screen.Element("Level" + number, page).Place(Anchor.Center, position, new Vector2(CardSize, CardSize));
        var image = card.AddComponent<Image>();
        image.Color = Palette.ButtonFill;
        image.CornerRadius = 20f;
        image.OutlineColor = Palette.ButtonOutline;
        image.OutlineThickness = 2f;
        var button = card.AddComponent<Button>();
        button.AddClickAction(() => manager.levelToLoad(level));

        var padlock = screen.Picture("LockIcon", GameSprites.Lock, Palette.Gold, card.Transform).Place(Anchor.Bottom, new Vector2(0f, -14f), new Vector2(34f, 34f));
        padlock.SceneObject.SetActive(level > 1);
        screen.Label("MissionCaption", "MISSION", Anchor.Top, new Vector2(0f, 14f), new Vector2(CardSize, 22f), 17f, Palette.MutedText, card.Transform);
        screen.Label("Number", number, Anchor.Center, new Vector2(0f, 2f), new Vector2(CardSize, 76f), 66f, Palette.Text, card.Transform);
        return card.SceneObject;
    }

    private static Image PageDot(ScreenBuilder screen, Transform parent, float x)
    {
        var dot = screen.Picture("PageDot", GameSprites.Disc, Palette.Locked, parent).Place(Anchor.Top, new Vector2(x, 40f), new Vector2(14f, 14f));
        return dot.SceneObject.GetComponent<Image>()!;
    }
}
