using System.Globalization;
using Coilstrike.Platform.Settings;

namespace Coilstrike.Platform.Tests.Settings;

/// <summary>
/// The game can be killed at any moment, also in the middle of writing its settings. Whenever that
/// happens the file left behind must be a complete save of one frame.
/// </summary>
public sealed class SettingsStoreKillTests : IDisposable
{
    private const int Rounds = 15;

    // These mirror what Coilstrike.SettingsStress writes each frame.
    private const int KeyCount = 200;
    private const int LongTextRepeats = 400;

    private readonly SettingsFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Killing_the_game_while_it_saves_leaves_a_complete_file()
    {
        // A fixed seed: the kill moments vary from round to round but not from run to run.
        var random = new Random(20261222);
        var previousCounter = 0;

        for (var round = 0; round < Rounds; round++)
        {
            using (var writer = SettingsStressProgram.StartAndWaitForFirstSave(folder.Path, TimeSpan.FromMinutes(2)))
            {
                Thread.Sleep(random.Next(5, 61));
                writer.Kill();
                writer.WaitForExit();
            }

            var store = folder.Open();

            Assert.Empty(folder.Log);
            Assert.Empty(folder.SetAsideFileNames());
            var counter = store.ReadInt("counter");
            // Each run carries on from the file the previous kill left, so it must have got further.
            Assert.True(counter > previousCounter, $"round {round}: counter {counter} after {previousCounter}");
            AssertOneFrame(store, counter);
            previousCounter = counter;
        }
    }

    private static void AssertOneFrame(SettingsStore store, int counter)
    {
        for (var index = 0; index < KeyCount; index++)
        {
            Assert.Equal(counter, store.ReadInt("k" + index.ToString(CultureInfo.InvariantCulture), -1));
        }

        var counterText = counter.ToString(CultureInfo.InvariantCulture);
        Assert.Equal(string.Concat(Enumerable.Repeat(counterText + ";", LongTextRepeats)), store.ReadText("long"));
        Assert.Equal(counter / 2f, store.ReadFloat("half", -1f));
        Assert.Equal(KeyCount + 3, store.Keys.Count);
    }
}
