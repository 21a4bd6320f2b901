/*
 * Checks when GameRunner's loop ends, which exit code it returns and what it still does at
 * shutdown. The base class supplies the host, engine, log and settings, and the constructor
 * registers a Main scene whose Player carries a Recorder. A test sets the runner's Driver,
 * MaxFrames or both, or hooks the player's updates, then calls Run and reads FramesRun, the log or
 * the settings file. The driver is asked before each frame: null lets the frame run and a number
 * ends the run with that exit code.
 */
using Coilstrike.Platform.Application;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Running;
using Coilstrike.Platform.Scripting;
using Coilstrike.Platform.Settings;
using Coilstrike.Platform.Tests.Fixtures;
using Coilstrike.Testing;

namespace Coilstrike.Platform.Tests.Running;

public sealed class GameRunnerTests : HeadlessTestBase
{
    public GameRunnerTests()
        : base(new SceneRegistry().Add("Main", static engine => engine.CreateObject("Player").AddComponent<Recorder>()))
    {
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(25)]
    public void The_loop_stops_with_0_after_MaxFrames_frames(int maxFrames)
    {
        var runner = new GameRunner(Host, Engine) { MaxFrames = maxFrames };

        Assert.Equal(0, runner.Run());

        Assert.Equal(maxFrames, runner.FramesRun);
        Assert.Equal(maxFrames, Engine.Time.FrameCount);
        Assert.Equal("Main", Engine.Scenes.CurrentScene);
    }

    [Fact]
    public void Quitting_ends_the_loop_before_the_next_frame()
    {
        // Hooked before Run, since the player does not exist until the runner loads the scene.
        OnPlayerUpdate(static player =>
        {
            if (player.UpdateCount == 3)
            {
                // Quit is called inside the third frame. That frame is completed and counted, and
                // the fourth never starts, far below the limit of 1000.
                player.Engine.Application.Quit();
            }
        });
        var runner = new GameRunner(Host, Engine) { MaxFrames = 1000 };

        Assert.Equal(0, runner.Run());

        Assert.Equal(3, runner.FramesRun);
        Assert.Contains("Quit requested", Log.Lines);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)] // a player such as the bot has nothing to finish: the limit is a normal end
    public void A_driver_that_has_not_finished_by_MaxFrames_fails_the_run(bool unfinished, int expectedExit)
    {
        // The driver returns null each time, so just the frame limit can end this run;
        // HasUnfinishedSteps then decides between exit code 1 with a message and a normal 0.
        var driver = new DelegateDriver(static _ => null) { HasUnfinishedSteps = unfinished };
        using var errors = new StringWriter();
        var runner = new GameRunner(Host, Engine) { Driver = driver, MaxFrames = 30, Errors = errors };

        Assert.Equal(expectedExit, runner.Run());

        Assert.Equal(30, runner.FramesRun);
        // Once for each frame, and once more at the limit in case it has finished.
        Assert.Equal(31, driver.Calls);
        Assert.Equal(unfinished ? "The script had not finished after 30 frames." + Environment.NewLine : "", errors.ToString());
    }

    [Theory]
    [InlineData(60, 0)]
    [InlineData(59, 1)]
    public void A_script_whose_last_wait_ends_on_the_last_allowed_frame_has_finished(int maxFrames, int expectedExit)
    {
        // One second is 60 frames here. With a limit of 60 the driver's extra call at the limit
        // finds the wait over, runs the expect line and finishes; with 59 the wait is still one
        // frame short, so the run fails.
        var script = new ScriptRunner(ScriptParser.Parse("wait 1\nexpect scene Main"), StandardScriptCommands.Create(), TextWriter.Null);
        var runner = new GameRunner(Host, Engine) { Driver = script, MaxFrames = maxFrames };

        Assert.Equal(expectedExit, runner.Run());

        Assert.Equal(maxFrames, runner.FramesRun);
        Assert.Equal(expectedExit == 0, script.Finished);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void The_driver_s_exit_code_ends_the_run_before_that_frame(int exitCode)
    {
        // FrameCount is 4 once four frames have run, so the code is returned ahead of the fifth.
        // An exit code of 0 must stop the loop just as 3 does, which is why null and not 0 means
        // carry on.
        var driver = new DelegateDriver(engine => engine.Time.FrameCount == 4 ? exitCode : null);
        var runner = new GameRunner(Host, Engine) { Driver = driver };

        Assert.Equal(exitCode, runner.Run());

        Assert.Equal(4, runner.FramesRun);
    }

    [Fact]
    public void Settings_changed_after_the_last_frame_are_saved_at_shutdown()
    {
        var driver = new DelegateDriver(static engine =>
        {
            engine.Settings.StoreInt("Coins", 42);
            // Ending on the first call means no frame runs at all, so the save can come only from
            // the shutdown.
            return 0;
        });

        new GameRunner(Host, Engine) { Driver = driver }.Run();

        Assert.Equal(0, Engine.Time.FrameCount);
        Assert.False(Prefs.IsDirty);
        // A new store reads the file from disk, which proves the value was written and not merely
        // held in memory.
        Assert.Equal(42, new SettingsStore(SettingsPath, static _ => { }).ReadInt("Coins"));
        Assert.Equal("Goodbye", Log.Lines.Last());
    }

    [Fact]
    public void A_failing_frame_still_shuts_the_engine_down_with_the_settings_saved()
    {
        OnPlayerUpdate(static player =>
        {
            if (player.UpdateCount == 2)
            {
                throw new InvalidOperationException("the game broke");
            }
        });
        var driver = new DelegateDriver(static engine =>
        {
            // Stores 0 before the first frame and 1 before the second, whose update throws.
            // Finding 1 in the file shows that the newest value was saved although the frame
            // failed.
            engine.Settings.StoreInt("Frame", (int)engine.Time.FrameCount);
            return null;
        });

        // The exception must still reach the caller; shutting down in order does not swallow it.
        Assert.Throws<InvalidOperationException>(() => new GameRunner(Host, Engine) { Driver = driver }.Run());

        Assert.Equal(1, new SettingsStore(SettingsPath, static _ => { }).ReadInt("Frame"));
        Assert.Equal("Goodbye", Log.Lines.Last());
    }

    /// <summary>Hooks the player's updates as soon as the runner has loaded the scene.</summary>
    private void OnPlayerUpdate(Action<Recorder> hook) =>
        Engine.Scenes.SceneLoaded += _ => Get<Recorder>("Player").OnUpdate = hook;
}
