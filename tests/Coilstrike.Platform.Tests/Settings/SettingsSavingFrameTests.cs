using Coilstrike.Platform.Settings;
using Coilstrike.Platform.Tests.Fixtures;
using Coilstrike.Platform.UI;

namespace Coilstrike.Platform.Tests.Settings;

/// <summary>
/// When the frame loop waits for the settings writer: never at an ordinary frame's end, always before a newly
/// loaded scene's first frame and before the game closes.
/// </summary>
public sealed class SettingsSavingFrameTests : IDisposable
{
    private readonly SettingsFolder folder = new();
    private readonly WriteGate gate;
    private readonly TestWorld world;

    public SettingsSavingFrameTests()
    {
        gate = new WriteGate(folder.SettingsPath);
        world = new TestWorld(TestScenes.Create(), settings: folder.Open(gate.NextTemporaryPath)).Started();
    }

    public void Dispose()
    {
        gate.Open();
        world.Engine.Settings.Flush();
        gate.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void A_change_made_before_a_scene_load_is_on_disk_before_the_new_scene_s_first_frame()
    {
        Click("Mute");
        Click("Play");

        world.Frames();

        Assert.Equal(TestScenes.Level, world.Engine.Scenes.CurrentScene);
        Assert.Equal(0, SoundOnDisk());
        Assert.False(world.Engine.Settings.IsDirty);
    }

    [Fact]
    public async Task An_ordinary_frame_hands_its_change_over_without_waiting_and_shutdown_waits_for_it()
    {
        gate.Close();
        Click("Mute");

        world.Frames();
        gate.WaitForAWriteToStart();

        // The write is held, yet the frame has ended, and another one runs.
        world.Frames();
        Assert.Null(SoundOnDisk());
        Assert.True(world.Engine.Settings.IsDirty);

        var shutdown = Task.Run(world.Engine.Shutdown);
        // However slow the machine, closing cannot finish while the last write is held.
        var first = await Task.WhenAny(shutdown, Task.Delay(TimeSpan.FromMilliseconds(100)));
        Assert.False(first == shutdown, "Shutdown returned before the last write was made");
        gate.Open();
        await shutdown;

        Assert.Equal(0, SoundOnDisk());
        Assert.Equal("Goodbye", world.Engine.Log.Lines.Last());
    }

    private void Click(string button) => world.Get<Button>(button).Click();

    private int? SoundOnDisk()
    {
        var onDisk = new SettingsStore(folder.SettingsPath, folder.Log.Add);
        return onDisk.Contains("Sound") ? onDisk.ReadInt("Sound") : null;
    }
}
