/*
 * Feeds a CharacterAnimation from a fake stick and an aim vector, then reads the animator's
 * booleans, the object's rotation and the log. xUnit builds a new instance for each case, so the
 * constructor's setup starts afresh every time.
 */
using System.Numerics;
using Coilstrike.Game.Snake.Effects;
using Coilstrike.Platform.Animation;

namespace Coilstrike.Game.Tests.Snake.Effects;

public sealed class CharacterAnimationTests : EffectsStage
{
    private static readonly string[] States = ["run", "right", "left", "fall"];
    private readonly StickAxes stick = new();
    private readonly CharacterAnimation character;
    private readonly Animator animator;

    public CharacterAnimationTests()
    {
        character = Hidden<CharacterAnimation>("Character");
        animator = character.SceneObject.AddComponent<Animator>();
        // The stick and animator are attached while the object is still hidden, so both are there
        // at its first frame.
        character.axes = stick;
        character.SceneObject.SetActive(true);
        Frames(1);
        // All four booleans start true, so one found false later must have been written by the
        // component.
        foreach (var state in States)
        {
            animator.SetBool(state, true);
        }
    }

    /// <summary>
    /// A released stick clears everything and logs once in each of the 3 frames. Pulling straight
    /// back leaves all four flags as they were and logs nothing.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, "run", 0)]
    [InlineData(-0.5f, 1f, "run", 0)]
    [InlineData(0f, 0f, "", 3)]
    [InlineData(0f, -1f, "run right left fall", 0)]
    public void The_stick_sets_the_run_states_and_a_released_stick_writes_a_line_each_frame(float vertical, float horizontal, string set, int lines)
    {
        stick.Vertical = vertical;
        stick.Horizontal = horizontal;
        var before = LogCount("234");

        Frames(3);

        Assert.Equal(set, string.Join(" ", States.Where(animator.GetBool)));
        Assert.Equal(lines, LogCount("234") - before);
    }

    [Theory]
    [InlineData(false, 4f, 0f, false)]
    [InlineData(true, 4f, 2f, true)]
    [InlineData(true, 0f, 0f, true)]
    public void Aiming_turns_by_half_a_degree_per_unit_only_when_allowed(bool allowed, float x, float degrees, bool logged)
    {
        character.Transform.LocalEulerAngles = new Vector3(0f, 0f, 0f);
        if (allowed)
        {
            character.AllowAiming(true);
            Assert.Equal(1, LogCount("AllowAiming"));
        }

        // The y of 7 must have no effect, which the X angle below confirms. An x of 4 turns 2
        // degrees, and an allowed x of 0 turns nothing but is still logged.
        character.SetAim(new Vector2(x, 7f));

        Assert.Equal(degrees, character.Transform.LocalEulerAngles.Y, 1e-3f);
        Assert.Equal(0f, character.Transform.LocalEulerAngles.X, 1e-3f);
        Assert.Equal(logged ? 1 : 0, LogCount("SetAim"));
    }

    private sealed class StickAxes : IAxisSource
    {
        public float Vertical { get; set; }

        public float Horizontal { get; set; }

        public float GetAxis(string name) => name == "Vertical" ? Vertical : name == "Horizontal" ? Horizontal : 0f;
    }
}
