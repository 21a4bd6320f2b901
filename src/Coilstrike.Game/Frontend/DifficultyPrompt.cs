using System.Numerics;
using Coilstrike.Game.Progress;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Frontend;

/// <summary>
/// The question the first mission asks before its briefing, once: how hard the soldiers should fight.
/// NORMAL has the focus, so Enter, Space or the pad's A takes it. The answer is saved (the settings
/// screen changes it later) and applied to the soldiers at once; a player who already chose is not asked.
/// </summary>
public sealed class DifficultyPrompt : Component
{
    public const string ObjectName = "DifficultyPrompt";

    private static readonly Vector2 CardSize = new(720f, 300f);

    /// <summary>The dialogue's root, hidden until asked.</summary>
    public SceneObject? dialogue;

    /// <summary>True while the question is up.</summary>
    public bool IsAsking => dialogue is { SelfActive: true };

    /// <summary>Builds the question (hidden) on its own canvas above <paramref name="screen"/>.</summary>
    public static DifficultyPrompt Build(ScreenBuilder screen)
    {
        var parts = screen.Dialog(ObjectName, "HOW HARD A FIGHT?", "Soldiers take turns to shoot and show each shot before it comes. You can change this later in the settings.", CardSize);
        // On an object of its own: the dialogue is hidden when the scene starts, and the question is asked then.
        var prompt = screen.Engine.CreateObject("DifficultyQuestion").AddComponent<DifficultyPrompt>();
        prompt.dialogue = parts.Root;
        var size = ButtonStyle.Size(ButtonSize.Secondary, 190f);
        screen.Button("ChooseEasy", "EASY", Anchor.Bottom, new Vector2(-210f, -36f), size, prompt.ChooseEasy, parent: parts.Card);
        var normal = screen.Button("ChooseNormal", "NORMAL", Anchor.Bottom, new Vector2(0f, -36f), size, prompt.ChooseNormal, primary: true, parent: parts.Card);
        screen.Button("ChooseHard", "HARD", Anchor.Bottom, new Vector2(210f, -36f), size, prompt.ChooseHard, parent: parts.Card);
        parts.Canvas.DefaultButton = normal;
        return prompt;
    }

    public void ChooseEasy() => Choose(Difficulty.Easy);

    public void ChooseNormal() => Choose(Difficulty.Normal);

    public void ChooseHard() => Choose(Difficulty.Hard);

    /// <summary>Asks, unless the player has chosen before.</summary>
    protected override void OnFirstFrame()
    {
        if (!DifficultySetting.For(Engine).IsChosen)
        {
            dialogue?.SetActive(true);
        }
    }

    private void Choose(Difficulty difficulty)
    {
        DifficultySetting.For(Engine).Value = difficulty;
        DifficultyTuning.Apply(Engine);
        Engine.Log.Write($"Difficulty: {DifficultySetting.Label(difficulty)}");
        dialogue?.SetActive(false);
    }
}
