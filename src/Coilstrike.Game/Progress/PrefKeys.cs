namespace Coilstrike.Game.Progress;

/// <summary>The other saved keys of the game.</summary>
public static class PrefKeys
{
    public const string Sound = "Sound";
    public const string TotalCash = "TotalCash";
    public const string ConsentDialogue = "ConsentDialogue";
    public const string Consent = "Consent";
    public const string ActiveCar = "ActiveCar";

    /// <summary>"BuySnake2".."BuySnake4": 1 once the snake is owned.</summary>
    public static string BuySnake(int snake) => "BuySnake" + snake.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>"CarUnlocked1".."CarUnlocked3": showcase unlock marks.</summary>
    public static string CarUnlocked(int mark) => "CarUnlocked" + mark.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
