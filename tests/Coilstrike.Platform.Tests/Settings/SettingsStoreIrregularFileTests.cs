/*
 * Checks SettingsStore when the settings path holds a pipe, a link to a device, a folder or an
 * oversized file. The first three are reported and stay in place, and saves must not replace them.
 * The oversized file is a regular file, so it is set aside like a damaged one. In each case the
 * store still opens.
 */
using System.Diagnostics;
using Coilstrike.Platform.Files;
using Coilstrike.Platform.Settings;

namespace Coilstrike.Platform.Tests.Settings;

/// <summary>
/// Something other than a file where the settings file belongs is never opened (a pipe would block the
/// start for ever, a device would read until memory runs out), never moved and never replaced.
/// </summary>
public sealed class SettingsStoreIrregularFileTests : IDisposable
{
    private readonly SettingsFolder folder = new();

    public void Dispose() => folder.Dispose();

    public enum Occupant
    {
        NamedPipe,
        LinkToADevice,
    }

    [Theory]
    [InlineData(Occupant.NamedPipe, "a named pipe")]
    [InlineData(Occupant.LinkToADevice, "a device")]
    public async Task A_pipe_or_a_device_is_reported_and_left_as_it_is_for_the_whole_run(Occupant occupant, string words)
    {
        // Neither mkfifo nor /dev/zero exists on Windows, so the test passes there without
        // checking anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        if (occupant == Occupant.NamedPipe)
        {
            await MakePipe(folder.SettingsPath);
        }
        else
        {
            File.CreateSymbolicLink(folder.SettingsPath, "/dev/zero");
        }

        // Opening a pipe waits for a writer; the store must not get that far.
        var store = await Task.Run(folder.Open).WaitAsync(TimeSpan.FromMinutes(1));
        Assert.Empty(store.Keys);
        store.StoreInt("Sound", 1);
        store.Flush();
        store.Save();

        // Opening and two attempts to save all met the same occupant, yet it is reported once.
        var line = Assert.Single(folder.Log);
        Assert.Contains(folder.SettingsPath, line, StringComparison.Ordinal);
        Assert.Contains(words, line, StringComparison.Ordinal);
        Assert.Empty(folder.SetAsideFileNames());
        Assert.Equal([SettingsStore.FileName], Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName));
        Assert.Contains(words, RegularFile.Inspect(folder.SettingsPath, 1)!.Message, StringComparison.Ordinal);
        if (occupant == Occupant.LinkToADevice)
        {
            // The link itself must survive. A save that renamed a new file over the path would
            // have replaced it with a regular file.
            Assert.Equal("/dev/zero", new FileInfo(folder.SettingsPath).LinkTarget);
        }
    }

    [Fact]
    public void A_folder_is_reported_left_alone_and_replaced_by_the_saves_only_once_it_is_gone()
    {
        // The inner folder makes the occupant non-empty, so the test can also see that its
        // contents are kept.
        Directory.CreateDirectory(Path.Combine(folder.SettingsPath, "something"));

        var store = folder.Open();
        store.StoreInt("Sound", 1);
        store.Flush();

        Assert.Contains("a folder", folder.Log[0], StringComparison.Ordinal);
        Assert.True(Directory.Exists(Path.Combine(folder.SettingsPath, "something")));
        Assert.Empty(folder.SetAsideFileNames());

        Directory.Delete(folder.SettingsPath, recursive: true);
        // No value is set after the folder goes, so this write succeeds only because the failed
        // one left the store dirty.
        store.Flush();

        Assert.Equal(1, folder.Open().ReadInt("Sound"));
    }

    [Fact]
    public void A_file_too_large_to_be_settings_is_set_aside_whole()
    {
        // One byte over the limit: 16,777,217 against 16,777,216.
        var size = (16 * 1024 * 1024) + 1;
        using (var file = File.Create(folder.SettingsPath))
        {
            // Sets the length without writing 16 MB of contents.
            file.SetLength(size);
        }

        var store = folder.Open();

        Assert.Empty(store.Keys);
        Assert.Contains("more than the 16 MB allowed", Assert.Single(folder.Log), StringComparison.Ordinal);
        var setAside = Path.Combine(folder.Path, Assert.Single(folder.SetAsideFileNames()));
        Assert.Equal(size, new FileInfo(setAside).Length);
    }

    private static async Task MakePipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        await mkfifo.WaitForExitAsync();
        // Fails here if no pipe was made. Otherwise the store would find an empty path and the
        // test would fail later for a misleading reason.
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
