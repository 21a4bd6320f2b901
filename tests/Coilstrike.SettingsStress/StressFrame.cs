using System.Globalization;
using Coilstrike.Platform.Settings;

namespace Coilstrike.SettingsStress;

/// <summary>
/// What one "frame" of the saving loop stores: every key set to the frame's counter, plus a long text and a float
/// made from it, so that a file mixing two frames (or cut short) cannot pass <see cref="FindProblem"/>.
/// </summary>
public static class StressFrame
{
    public const int KeyCount = 200;
    public const int LongTextRepeats = 400;

    private static readonly string[] Keys =
        Enumerable.Range(0, KeyCount).Select(index => "k" + index.ToString(CultureInfo.InvariantCulture)).ToArray();

    public static void Store(SettingsStore store, int counter)
    {
        foreach (var key in Keys)
        {
            store.StoreInt(key, counter);
        }

        store.StoreText("long", LongText(counter));
        store.StoreFloat("half", counter / 2f);
        store.StoreInt("counter", counter);
    }

    /// <summary>Null when the store holds exactly one frame's values; otherwise what is wrong.</summary>
    public static string? FindProblem(SettingsStore store)
    {
        var counter = store.ReadInt("counter");
        foreach (var key in Keys)
        {
            if (store.ReadInt(key, -1) != counter)
            {
                return $"{key} is {store.FormatValue(key) ?? "missing"} beside counter {counter}";
            }
        }

        if (store.ReadText("long") != LongText(counter))
        {
            return $"the long text is not that of counter {counter}";
        }

        if (store.ReadFloat("half", -1f) != counter / 2f)
        {
            return $"half is {store.FormatValue("half") ?? "missing"} beside counter {counter}";
        }

        return store.Keys.Count == KeyCount + 3 ? null : $"{store.Keys.Count} keys instead of {KeyCount + 3}";
    }

    private static string LongText(int counter) =>
        string.Concat(Enumerable.Repeat(counter.ToString(CultureInfo.InvariantCulture) + ";", LongTextRepeats));
}
