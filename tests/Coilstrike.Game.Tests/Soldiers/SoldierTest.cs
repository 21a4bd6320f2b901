using System.Numerics;
using Coilstrike.Game.Progress;
using Coilstrike.Game.Soldiers;
using Coilstrike.Game.Tests.Mission;
using Coilstrike.Platform.Animation;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Kits.NpcAi;

namespace Coilstrike.Game.Tests.Soldiers;

/// <summary>
/// Soldiers of a real mission driven by the AI kit. A soldier under test goes after a decoy the test
/// moves instead of the snake, and the snake is given health enough to outlast every shot.
/// </summary>
public abstract class SoldierTest : MissionTest
{
    /// <summary>Mission 3 has both riflemen and brutes.</summary>
    protected const int MixedMission = 3;

    /// <summary>Mission 10 has the most soldiers: 18 riflemen and 8 brutes.</summary>
    protected const int LargestMission = 10;

    /// <param name="level">The mission.</param>
    /// <param name="soundOn">True for a player who has the game's sound on (a fresh data folder has it off).</param>
    protected void StartFight(int level = MixedMission, bool soundOn = false)
    {
        Prefs.StoreInt(PrefKeys.Sound, soundOn ? 1 : 0);
        StartMission(level);
        Begin();
        Health.CurrentHealth = 1e6f;
    }

    protected List<EnemyAgent> Soldiers()
    {
        var agents = new List<EnemyAgent>();
        Engine.FindComponents(agents);
        return agents;
    }

    protected EnemyAgent First(EnemyKind kind) =>
        Soldiers().FirstOrDefault(agent => agent.Name == kind.ToString()) ?? throw new Xunit.Sdk.XunitException($"No {kind} in the mission.");

    protected static Animator AnimatorOf(EnemyAgent soldier) => soldier.GetComponent<Animator>() ?? throw new Xunit.Sdk.XunitException("No animator.");

    protected static SoldierFeedback FeedbackOf(EnemyAgent soldier) => soldier.GetComponent<SoldierFeedback>() ?? throw new Xunit.Sdk.XunitException("No feedback.");

    protected static SoldierParts PartsOf(EnemyAgent soldier) => FeedbackOf(soldier).Parts ?? throw new Xunit.Sdk.XunitException("No model.");

    /// <summary>Makes <paramref name="soldier"/> go after a new decoy, placed out of his sight behind him.</summary>
    protected Transform Decoy(EnemyAgent soldier)
    {
        var decoy = Engine.CreateObject("Decoy").Transform;
        decoy.Position = soldier.Transform.Position - (soldier.Transform.Forward * 60f);
        soldier.Target = decoy;
        return decoy;
    }

    /// <summary>Puts the decoy <paramref name="metres"/> in front of the soldier.</summary>
    protected static void PlaceAhead(Transform decoy, EnemyAgent soldier, float metres) =>
        decoy.Position = soldier.Transform.Position + (soldier.Transform.Forward * metres);

    /// <summary>Runs frames until <paramref name="done"/> holds, at most <paramref name="seconds"/>; fails saying <paramref name="what"/> otherwise.</summary>
    protected void Until(Func<bool> done, double seconds, string what)
    {
        for (var frame = 0; frame < seconds * 60.0; frame++)
        {
            if (done())
            {
                return;
            }

            Frames(1);
        }

        Assert.True(done(), $"not {what} within {seconds} s");
    }

    /// <summary>True when a joint's rotation is the key pose's, within a hundredth of a degree or so.</summary>
    protected static bool Same(Quaternion expected, Quaternion actual) => MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f;
}
