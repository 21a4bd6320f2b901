using Coilstrike.Platform.Core;
using Coilstrike.Platform.Kits.NpcAi;

namespace Coilstrike.Game.Progress;

/// <summary>
/// What each difficulty does to the soldiers' way of fighting: it scales the AI kit's tuning (how many
/// shoot at once, how long they wind up, how quickly they react, how true they aim, how far a shot is
/// heard). The damage of a hit and the missions' kill targets are the same at every difficulty.
/// </summary>
public static class DifficultyTuning
{
    /// <summary>The scales of one difficulty: the budget is added to, the others multiply the kit's values.</summary>
    public sealed record Scale(int ExtraAttackers, float WindUp, float Reaction, float Accuracy, float Hearing);

    public static readonly Scale Easy = new(ExtraAttackers: -1, WindUp: 1.5f, Reaction: 1.6f, Accuracy: 0.75f, Hearing: 0.75f);

    public static readonly Scale Normal = new(ExtraAttackers: 0, WindUp: 1f, Reaction: 1f, Accuracy: 1f, Hearing: 1f);

    public static readonly Scale Hard = new(ExtraAttackers: 1, WindUp: 0.7f, Reaction: 0.6f, Accuracy: 1.15f, Hearing: 1.3f);

    /// <summary>The highest accuracy any difficulty reaches: even HARD's riflemen aim wide now and then.</summary>
    public const float MaxAccuracy = 0.95f;

    public static Scale ScaleOf(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Easy => Easy,
        Difficulty.Hard => Hard,
        _ => Normal,
    };

    /// <summary>The kit's tuning at <paramref name="difficulty"/>, from <paramref name="baseline"/> (the kit's own values when null).</summary>
    public static CombatTuning For(Difficulty difficulty, CombatTuning? baseline = null)
    {
        var start = baseline ?? CombatTuning.Default;
        var scale = ScaleOf(difficulty);
        return start with
        {
            AttackBudget = Math.Max(1, start.AttackBudget + scale.ExtraAttackers),
            RangedWindUpSeconds = start.RangedWindUpSeconds * scale.WindUp,
            MeleeWindUpSeconds = start.MeleeWindUpSeconds * scale.WindUp,
            ReactionSeconds = start.ReactionSeconds * scale.Reaction,
            Accuracy = Math.Clamp(start.Accuracy * scale.Accuracy, 0f, MaxAccuracy),
            ShotNoiseRadius = start.ShotNoiseRadius * scale.Hearing,
        };
    }

    /// <summary>Gives the engine's soldiers the player's difficulty; the mission calls it as it starts and whenever the choice changes.</summary>
    public static void Apply(Engine engine) => NpcAiKit.For(engine).Tuning = For(DifficultySetting.For(engine).Value);
}
