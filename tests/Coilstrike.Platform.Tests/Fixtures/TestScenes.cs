/*
 * Builds two small scenes in code for tests that need something to load, click and switch between.
 * Create ties the builders to the names that the buttons hand to Scenes.Load, so a click on Play
 * runs BuildLevel and a click on Back runs BuildMenu again. Both builders call KeepMusic before
 * making their own objects, and TestWorld.Get finds objects by the names given here, so renaming
 * one breaks the tests that ask for it.
 */
using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.UI;

namespace Coilstrike.Platform.Tests.Fixtures;

/// <summary>
/// A two-scene game in miniature: a menu with buttons and texts, a level, and a music object that
/// the first scene to load keeps across loads.
/// </summary>
public static class TestScenes
{
    public const string Menu = "Menu";
    public const string Level = "Level";

    /// <summary>
    /// Menu has to be added first, because TestWorld.Started loads the first registered scene.
    /// </summary>
    public static SceneRegistry Create() => new SceneRegistry()
        .Add(Menu, BuildMenu)
        .Add(Level, BuildLevel);

    private static void BuildMenu(Engine engine)
    {
        KeepMusic(engine);
        engine.CreateObject("Title").AddComponent<Recorder>();
        var canvas = engine.CreateObject("Canvas").AddComponent<Canvas>();
        AddText(canvas, "Heading", "Coilstrike");
        engine.CreateObject("Label", canvas.Transform).AddComponent<UiRect>();
        AddButton(canvas, "Play", 0).AddClickAction(() => engine.Scenes.Load(Level));
        AddButton(canvas, "Locked", 1).Interactable = false;
        AddButton(canvas, "Secret", 2).SceneObject.SetActive(false);
        AddButton(canvas, "Mute", 3).AddClickAction(() => engine.Settings.StoreInt("Sound", 0));
        AddButton(canvas, "Pause", 4).AddClickAction(() => engine.Time.TimeScale = 0f);
        AddButton(canvas, "Greet", 5).AddClickAction(() => engine.Log.Write("Hello from the menu"));
        var hiddenText = AddText(canvas, "Tip", "Press Play");
        hiddenText.SceneObject.SetActive(false);
    }

    private static void BuildLevel(Engine engine)
    {
        KeepMusic(engine);
        engine.CreateObject("Player").AddComponent<Recorder>();
        var canvas = engine.CreateObject("Canvas").AddComponent<Canvas>();
        AddText(canvas, "Score", "0");
        AddButton(canvas, "Back", 0).AddClickAction(() => engine.Scenes.Load(Menu));
    }

    private static void KeepMusic(Engine engine)
    {
        // Inactive objects count too, so a kept Music that was switched off does not get a second
        // copy on the next load.
        if (engine.FindObject("Music", includeInactive: true) is not null)
        {
            return;
        }

        var music = engine.CreateObject("Music");
        music.AddComponent<Recorder>();
        engine.CreateObject("Jingle", music.Transform).AddComponent<Recorder>();
        engine.KeepAcrossLoads(music);
    }

    private static Button AddButton(Canvas canvas, string name, int row)
    {
        var sceneObject = canvas.Engine.CreateObject(name, canvas.Transform);
        // Rows are 80 apart and 60 high, which leaves a gap of 20: row 0 is placed at y = 100 and
        // row 3 at y = 340.
        sceneObject.AddComponent<UiRect>().Place(Anchor.Top, new Vector2(0f, 100f + (row * 80f)), new Vector2(300f, 60f));
        sceneObject.AddComponent<Image>();
        return sceneObject.AddComponent<Button>();
    }

    private static Text AddText(Canvas canvas, string name, string value)
    {
        var sceneObject = canvas.Engine.CreateObject(name, canvas.Transform);
        sceneObject.AddComponent<UiRect>().Place(Anchor.Bottom, Vector2.Zero, new Vector2(600f, 60f));
        var text = sceneObject.AddComponent<Text>();
        text.Value = value;
        return text;
    }
}
