using System.Numerics;
using Coilstrike.Game.Modelling;
using Coilstrike.Game.Snake.Animation;
using Coilstrike.Game.Snake.Models;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Scenes;

/// <summary>
/// A field for looking at the snakes' animations: the four snakes lying idle in a row, the four
/// striking again and again in a second row, the four dying in a third and the four running round
/// rings behind, each built and animated as in a mission (animator, body follower, hurt flash and
/// sparks). For screenshots and checks.
/// </summary>
public static class SnakePosesScene
{
    public const string Name = "SnakePoses";
    public const string CameraName = "SnakePosesCamera";

    private const float Column = 12f;
    private const float IdleRow = 0f;
    private const float StrikeRow = 14f;
    private const float DeadRow = 28f;
    private const float RunRow = 46f;

    /// <summary>Camera placements that frame each row and each snake, first the whole field.</summary>
    public static IReadOnlyList<(string Name, Vector3 Position, Vector3 Target)> Viewpoints { get; } = MakeViewpoints();

    public static void Build(Engine engine)
    {
        var (_, position, target) = Viewpoints[0];
        ViewingField.Build(engine, CameraName, position, target);

        for (var i = 0; i < SnakeLooks.All.Count; i++)
        {
            var x = ColumnX(i);
            // Side on to the camera, head to the left, so the outline of the body shows.
            Stand(engine, "Idle", i, new Vector3(x + 2f, 0f, IdleRow), -90f, SnakeDemoAct.Idle, Vector3.Zero);
            Stand(engine, "Strike", i, new Vector3(x - 1f, 0f, StrikeRow), -90f, SnakeDemoAct.Strike, Vector3.Zero);
            Stand(engine, "Dead", i, new Vector3(x + 2f, 0f, DeadRow), -90f, SnakeDemoAct.Dead, Vector3.Zero);
            var ring = new Vector3(x, 0f, RunRow);
            Stand(engine, "Run", i, ring + new Vector3(0f, 0f, -4.5f), 0f, SnakeDemoAct.Run, ring);
        }
    }

    /// <summary>A body as the mission builds one, without the physics and the controls, and the stand that drives it.</summary>
    private static void Stand(Engine engine, string act, int index, Vector3 position, float yawDegrees, SnakeDemoAct demo, Vector3 ring)
    {
        var body = engine.CreateObject(act + (index + 1));
        body.Transform.Position = position;
        body.Transform.LocalRotation = Rotations.Yaw(yawDegrees);
        body.AddComponent<Platform.Animation.Animator>();
        SnakeAnimationSetup.BuildAnimatedModel(engine, body, SnakeLooks.All[index]);
        var stand = body.AddComponent<SnakePoseDemo>();
        stand.Act = demo;
        stand.RingCentre = ring;
    }

    private static float ColumnX(int index) => (index - 1.5f) * Column;

    private static List<(string Name, Vector3 Position, Vector3 Target)> MakeViewpoints()
    {
        var views = new List<(string Name, Vector3 Position, Vector3 Target)>
        {
            ("overview", new Vector3(0f, 40f, -36f), new Vector3(0f, 0f, 22f)),
            ("idle", new Vector3(0f, 13f, IdleRow - 34f), new Vector3(0f, 0.5f, IdleRow)),
            ("strike", new Vector3(0f, 13f, StrikeRow - 34f), new Vector3(0f, 0.5f, StrikeRow)),
            ("dead", new Vector3(0f, 13f, DeadRow - 34f), new Vector3(0f, 0.5f, DeadRow)),
            ("run", new Vector3(0f, 22f, RunRow - 30f), new Vector3(0f, 0f, RunRow)),
        };
        for (var i = 0; i < SnakeLooks.All.Count; i++)
        {
            var x = ColumnX(i);
            var number = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            views.Add(("idle-" + number, new Vector3(x + 1f, 3.2f, IdleRow - 7f), new Vector3(x + 4.5f, 0.3f, IdleRow)));
            views.Add(("strike-" + number, new Vector3(x - 5.5f, 2.6f, StrikeRow - 5.5f), new Vector3(x + 0.5f, 1f, StrikeRow)));
            views.Add(("dead-" + number, new Vector3(x + 1f, 3.2f, DeadRow - 7f), new Vector3(x + 4.5f, 0.3f, DeadRow)));
            // As the follow camera sees the snake: from behind and above.
            views.Add(("behind-strike-" + number, new Vector3(x + 8f, 4.5f, StrikeRow - 1.5f), new Vector3(x - 1f, 1f, StrikeRow)));
            views.Add(("behind-dead-" + number, new Vector3(x + 11f, 4.5f, DeadRow - 1.5f), new Vector3(x + 2f, 0.5f, DeadRow)));
            views.Add(("run-" + number, new Vector3(x, 9f, RunRow - 11f), new Vector3(x, 0.3f, RunRow)));
        }

        return views;
    }
}
