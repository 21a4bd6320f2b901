using Coilstrike.Game.Frontend;
using Coilstrike.Game.Progress;
using Coilstrike.Testing;

namespace Coilstrike.Game.Tests.Progress;

public sealed class CoinPurseTests : GameSceneTest
{
    private const int Most = int.MaxValue;

    /// <summary>
    /// The saved total beforehand (null: none saved), one step ("add N", "spend N" or "read"), then what the
    /// step answered (the total read, or whether the purchase went through), what is saved and how many warnings.
    /// </summary>
    [Theory]
    [InlineData(null, "add 10", 0, 10, 0)]
    [InlineData(2147483640, "add 10", 0, Most, 0)] // would wrap round to -2147483646
    [InlineData(Most, "add 10", 0, Most, 0)]
    [InlineData(Most - 10, "add 10", 0, Most, 0)]
    [InlineData(-5, "read", 0, -5, 1)] // reading alone leaves the saved value as it was
    [InlineData(-2147483646, "add 10", 0, 10, 1)]
    [InlineData(200, "spend 200", 1, 0, 0)]
    [InlineData(199, "spend 200", 0, 199, 0)]
    [InlineData(-2147483646, "spend 200", 0, -2147483646, 1)]
    [InlineData(Most, "spend 1000", 1, Most - 1000, 0)]
    public void Coins_stay_between_nothing_and_the_largest_total(int? saved, string step, int answer, int stored, int warnings)
    {
        if (saved is { } value)
        {
            Prefs.StoreInt(PrefKeys.TotalCash, value);
        }

        var purse = CoinPurse.For(Engine);
        var parts = step.Split(' ');
        var amount = parts.Length > 1 ? int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : 0;
        switch (parts[0])
        {
            case "add":
                purse.Add(amount);
                break;
            case "spend":
                Assert.Equal(answer == 1, purse.TrySpend(amount));
                break;
            default:
                Assert.Equal(answer, purse.Total);
                break;
        }

        Assert.Equal(stored, Prefs.ReadInt(PrefKeys.TotalCash));
        Assert.Equal(Math.Max(stored, 0), purse.Total);
        Assert.Equal(warnings, Warnings());
    }

    [Fact]
    public void A_negative_total_shows_as_nothing_everywhere_with_one_warning_for_the_run()
    {
        Prefs.StoreInt(PrefKeys.TotalCash, -2147483646);
        LoadScene(SceneNames.MainMenu);
        Frames(1);
        Assert.Equal("0", TextOf("cash"));

        LoadScene(SceneNames.CharacterSelection);
        Frames(3);
        Assert.Equal("0", TextOf("CashText"));
        Click("RightArrow");
        Click("BuySnake2");
        Assert.True(Find("NoCash").SelfActive);
        Assert.False(Prefs.Contains(PrefKeys.BuySnake2));

        LoadScene(SceneNames.MainMenu);
        Frames(3);
        Assert.Equal("0", TextOf("cash"));
        Assert.Equal(-2147483646, Prefs.ReadInt(PrefKeys.TotalCash)); // nothing is rewritten until coins are paid
        Assert.Equal(1, Warnings());
    }

    private int Warnings() => Log.Lines.Count(line => line.Contains("counting it as 0 coins", StringComparison.Ordinal));
}
