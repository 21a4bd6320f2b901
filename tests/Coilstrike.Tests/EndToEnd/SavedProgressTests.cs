using Coilstrike.Testing;

namespace Coilstrike.Tests.EndToEnd;

/// <summary>The real program's saved values, headless: kept across a restart, a damaged file set aside.</summary>
public sealed class SavedProgressTests : ProgramTestBase
{
    public SavedProgressTests()
        : base("saved")
    {
    }

    [Fact]
    public void Saved_values_survive_a_restart()
    {
        Assert.Equal(0, RunScript("set pref TotalCash 120\nset pref coilstrike.test 0.25\nframes 1\n").ExitCode);

        var second = RunScript("expect pref TotalCash 120\nexpect pref coilstrike.test 0.25\nexpect pref isFirstTime 1\n");

        Assert.True(second.ExitCode == 0, second.Output + second.Errors);
    }

    [Fact]
    public void A_damaged_settings_file_is_set_aside_and_the_game_starts_from_defaults()
    {
        Directory.CreateDirectory(DataDirectory);
        File.WriteAllText(SettingsPath, "{\"format\":1,\"ints\":{\"TotalCash\":");

        var result = RunScript("wait 4.1\nexpect scene MainMenu\nexpect pref Sound 1\nexpect nopref TotalCash\n");

        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        Assert.Contains("is damaged", result.Output, StringComparison.Ordinal);
        var setAside = Assert.Single(Directory.GetFiles(DataDirectory, "settings.damaged-*.json"));
        Assert.Equal("{\"format\":1,\"ints\":{\"TotalCash\":", File.ReadAllText(setAside));
    }
}
