using System.Globalization;
using Coilstrike.SettingsStress;

// Usage:
//   Coilstrike.SettingsStress <folder> [seconds]
//     Saves settings in a tight loop, as the game's frames would, until it is killed or the seconds pass
//     (default 60, in case whoever started it never kills it). Prints "saving" once its first save is on disk.
//   Coilstrike.SettingsStress kill <folder> [rounds] [seed]
//     Starts the loop above on <folder> again and again, kills it (SIGKILL) at a random moment of its saving
//     each round (default 200 rounds), and checks after every kill that the file left is whole and one frame's.
if (args.Length >= 2 && args[0] == "kill")
{
    return args.Length <= 4 && TryReadNumber(args, 2, 200, out var rounds) && TryReadNumber(args, 3, Environment.TickCount, out var seed)
        ? KillStress.Run(args[1], rounds, seed)
        : Usage();
}

return args.Length is 1 or 2 && TryReadNumber(args, 1, 60, out var seconds)
    ? SavingLoop.Run(args[0], TimeSpan.FromSeconds(seconds))
    : Usage();

static bool TryReadNumber(string[] args, int index, int defaultValue, out int value)
{
    value = defaultValue;
    return args.Length <= index || int.TryParse(args[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}

static int Usage()
{
    Console.Error.WriteLine("usage: Coilstrike.SettingsStress <folder> [seconds]");
    Console.Error.WriteLine("       Coilstrike.SettingsStress kill <folder> [rounds] [seed]");
    return 2;
}
