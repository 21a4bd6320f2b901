using System.Globalization;
using System.Numerics;
using Coilstrike.Game.Frontend;
using Coilstrike.Game.Progress;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Scenes;

/// <summary>The ten missions; locked ones cannot be started.</summary>
public static class LevelSelectionScene
{
    private const int Levels = 10;
    private const int PerRow = 5;

    public static void Build(Engine engine)
    {
        var screen = ScreenBuilder.Create(engine);
        var manager = engine.CreateObject("LevelSelectionManager").AddComponent<LevelSelectionManager>();
        screen.Title("SELECT A MISSION");
        for (var level = 1; level <= Levels; level++)
        {
            var number = level;
            var column = (level - 1) % PerRow;
            var row = (level - 1) / PerRow;
            var position = new Vector2((column - 2) * 190f, -40f + (row * 190f));
            var text = number.ToString(CultureInfo.InvariantCulture);
            var button = screen.Button("Level" + text, text, Anchor.Center, position, new Vector2(150f, 150f), () => manager.levelToLoad(number), fontSize: 56f);
            var locked = number > 1 && engine.Settings.GetBool(AppConstants.LevelKey(number), true);
            button.Interactable = !locked;
            if (locked)
            {
                screen.Label("Locked", "LOCKED", Anchor.Bottom, new Vector2(0f, -14f), new Vector2(140f, 26f), 18f, Palette.MutedText, button.Transform);
            }
        }

        screen.Button("Back", "BACK", Anchor.BottomLeft, new Vector2(40f, -40f), new Vector2(220f, 70f), manager.Back);
        manager.loading = screen.LoadingPanel();
    }
}
