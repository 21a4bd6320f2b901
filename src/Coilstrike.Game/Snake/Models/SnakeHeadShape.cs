namespace Coilstrike.Game.Snake.Models;

/// <summary>The outline of a snake's head.</summary>
public enum SnakeHeadShape
{
    /// <summary>Wide at the jaw hinges, narrowing to a pointed snout: the classic triangle.</summary>
    Viper,

    /// <summary>Broad and flat, with a blunt snout.</summary>
    Broad,

    /// <summary>Rounded and tall, smaller against the body.</summary>
    Cobra,

    /// <summary>Long and angular: a ridged snout and spurs swept back from the cheeks.</summary>
    Dragon,
}
