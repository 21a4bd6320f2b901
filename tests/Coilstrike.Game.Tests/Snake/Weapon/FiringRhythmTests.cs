/*
 * Pins down firing times by frame, at 60 frames a second. Fire(true) starts a burst and
 * Fire(false) ends every running one, while Shots runs the given frames and numbers each shot from
 * the start of that call. Frames run before Shots therefore shift the expected numbers.
 */
using System.Numerics;

namespace Coilstrike.Game.Tests.Snake.Weapon;

public sealed class FiringRhythmTests : WeaponRange
{
    private Vector3 Muzzle1 => Launcher.spawnPosition1!.Position;

    private Vector3 Muzzle2 => Launcher.spawnPosition2!.Position;

    [Fact]
    public void The_first_shot_comes_after_a_tenth_of_a_second_then_one_every_fifth_from_each_muzzle_in_turn()
    {
        Launcher.Fire(true);
        var shots = Shots(50);
        Launcher.Fire(false);
        var after = Shots(60);

        Assert.Equal([6, 18, 30, 42], shots.Select(shot => shot.Frame));
        Assert.Equal([Muzzle1, Muzzle2, Muzzle1, Muzzle2], shots.Select(shot => shot.At));
        Assert.Empty(after);
    }

    [Fact]
    public void Firing_twice_doubles_the_rhythm_and_one_stop_ends_both()
    {
        Launcher.Fire(true);
        Frames(6);
        Launcher.Fire(true);
        var shots = Shots(40);
        Launcher.Fire(false);

        // The first burst's shot at frame 6 fell before counting began, leaving 12, 24 and 36; the
        // second burst adds 6, 18 and 30.
        Assert.Equal([6, 12, 18, 24, 30, 36], shots.Select(shot => shot.Frame));
        Assert.Empty(Shots(60));
    }

    [Fact]
    public void A_dead_snake_starts_no_burst_but_one_started_before_goes_on_until_stopped()
    {
        State.Snake.SnakePlayerMovement!.snakeIsDead = true;
        Launcher.Fire(true);
        Assert.Empty(Shots(60));

        State.Snake.SnakePlayerMovement.snakeIsDead = false;
        Launcher.Fire(true);
        Frames(1);
        State.Snake.SnakePlayerMovement.snakeIsDead = true;
        Launcher.Fire(true);
        var shots = Shots(48);
        Launcher.Fire(false);

        // One frame had passed before counting, so 6 becomes 5. The Fire made while dead would
        // have added shots from frame 6.
        Assert.Equal([5, 17, 29, 41], shots.Select(shot => shot.Frame));
        Assert.Empty(Shots(60));
    }
}
