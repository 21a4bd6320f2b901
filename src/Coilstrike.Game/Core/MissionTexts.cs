/*
 * Gives the sentence for a won or lost mission from two tables ordered by level. Both public
 * methods go through Pick, which checks the level number before indexing, so callers may pass any
 * number.
 */
namespace Coilstrike.Game.Core;

/// <summary>The end panels' texts, picked by level number; any other number gets none.</summary>
public static class MissionTexts
{
    /// <summary>
    /// Position is the only link to a level: element 0 belongs to level 1, so inserting or moving a
    /// line shifts the texts of the levels after it.
    /// </summary>
    private static readonly string[] WinTexts =
    [
        "Yes! You did it well! Now prove yourself as a best shooter!",
        "Great going! Way to explore more danger zones!",
        "Good Job ! Move ahead to kill the remaining enemies with modern guns",
        "Good to see your focus!",
        "You did an incredible job! More missions are ahead to accomplish!",
        "Congratulations! You saved innocent lives! Forces are proud of you!",
        "Excellent job commando!",
        "You are a high achiever who can save humanity!",
        "This has been great. Just one step ahead and the real reward awaits you!",
        "Brilliant approach! You accomplished all the missions successfully! Cheers",
    ];

    private static readonly string[] FailTexts =
    [
        "One mistake is acceptable come back to win",
        "Try again with more courage",
        "We still got time, show your skills and win the fight",
        "There isn't time quick ! try again ",
        "We have got high hopes from you get the courage to save the lives",
        "War is tough collect your expertise and clear the danger",
        "You have been trained well. unveil the master shooter",
        "Keep going, there is no margin to lose",
        "Be daring, the last stage awaits you, perform your best to fight the real danger",
        "Go back - gather courage, Make us proud",
    ];

    public static string WinText(int level) => Pick(WinTexts, level);

    public static string FailText(int level) => Pick(FailTexts, level);

    /// <summary>
    /// Level 1 reads element 0 and level 10 element 9; 0, 11 or a negative number gives the empty
    /// string. The upper limit comes from the table passed in, so a longer table needs no change
    /// here.
    /// </summary>
    private static string Pick(string[] texts, int level) => level >= 1 && level <= texts.Length ? texts[level - 1] : string.Empty;
}
