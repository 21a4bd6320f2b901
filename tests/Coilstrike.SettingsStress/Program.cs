using System.Diagnostics;
using System.Globalization;
using Coilstrike.Platform.Settings;

// Usage: Coilstrike.SettingsStress <folder> [seconds]
// Each "frame" sets every key to the next counter value, then saves. The counter continues from the
// file left by an earlier run, so each run also proves that file loaded. Prints "saving" once the
// first save of this run is on disk. Stops by itself after the given seconds (default 60) in case
// whoever started it never kills it.
if (args.Length is < 1 or > 2 || (args.Length == 2 && !int.TryParse(args[1], CultureInfo.InvariantCulture, out _)))
{
    Console.Error.WriteLine("usage: Coilstrike.SettingsStress <folder> [seconds]");
    return 2;
}

const int KeyCount = 200;
const int LongTextRepeats = 400;
var timeLimit = TimeSpan.FromSeconds(args.Length == 2 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 60);

var store = new SettingsStore(Path.Combine(args[0], SettingsStore.FileName), Console.Error.WriteLine);
var keys = Enumerable.Range(0, KeyCount).Select(index => "k" + index.ToString(CultureInfo.InvariantCulture)).ToArray();
var counter = store.GetInt("counter");
var clock = Stopwatch.StartNew();
var announced = false;

while (clock.Elapsed < timeLimit)
{
    counter++;
    foreach (var key in keys)
    {
        store.SetInt(key, counter);
    }

    // The kill test rebuilds this text from the counter, so a mix of two frames cannot pass.
    var counterText = counter.ToString(CultureInfo.InvariantCulture);
    store.SetString("long", string.Concat(Enumerable.Repeat(counterText + ";", LongTextRepeats)));
    store.SetFloat("half", counter / 2f);
    store.SetInt("counter", counter);
    store.SaveIfDirty();

    if (!announced && !store.IsDirty)
    {
        Console.WriteLine("saving");
        Console.Out.Flush();
        announced = true;
    }
}

return 0;
