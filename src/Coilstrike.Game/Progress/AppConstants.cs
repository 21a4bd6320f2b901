using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Progress;

/// <summary>Saved-data key names of the level locks and the first-run flag.</summary>
public sealed class AppConstants : Component
{
    public const string Level2 = "level2";
    public const string Level3 = "level3";
    public const string Level4 = "level4";
    public const string Level5 = "level5";
    public const string Level6 = "level6";
    public const string Level7 = "level7";
    public const string Level8 = "level8";
    public const string Level9 = "level9";
    public const string Level10 = "level10";
    public const string IS_FIRST_TIME = "isFirstTime";

    /// <summary>The lock key of level <paramref name="level"/>: "level" and the number, no leading zeros.</summary>
    public static string LevelKey(int level) => "level" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
