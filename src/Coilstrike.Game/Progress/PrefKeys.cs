namespace Coilstrike.Game.Progress;

/// <summary>The other saved keys of the game.</summary>
public static class PrefKeys
{
    public const string Sound = "Sound";
    public const string TotalCash = "TotalCash";
    public const string ConsentDialogue = "ConsentDialogue";
    public const string Consent = "Consent";
    public const string ActiveCar = "ActiveCar";

    public const string BuySnake2 = "BuySnake2";
    public const string BuySnake3 = "BuySnake3";
    public const string BuySnake4 = "BuySnake4";

    /// <summary>The showcase's unlock marks of models 2 to 5; the last is ours, as the other three are never written either.</summary>
    public const string CarUnlocked1 = "CarUnlocked1";
    public const string CarUnlocked2 = "CarUnlocked2";
    public const string CarUnlocked3 = "CarUnlocked3";
    public const string CarUnlocked4 = "CarUnlocked4";

    /// <summary>"BuySnake2".."BuySnake4": 1 once the snake is owned.</summary>
    public static string BuySnake(int snake) => "BuySnake" + snake.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>"CarUnlocked1".."CarUnlocked3": showcase unlock marks.</summary>
    public static string CarUnlocked(int mark) => "CarUnlocked" + mark.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
