using System.Numerics;
using Coilstrike.Platform.Randomness;

namespace Coilstrike.Game.Bot;

/// <summary>
/// The unsteadiness of a player's aim: an offset in degrees (across, up) that drifts to a fresh random
/// one every half second, spread as a practised thumb on a stick would be.
/// </summary>
internal sealed class WaveringHand(int seed)
{
    /// <summary>Spread of the wavering, in degrees across and up.</summary>
    public const float AcrossDegrees = 1.5f;

    public const float UpDegrees = 0.6f;

    /// <summary>How often the wavering takes a new direction.</summary>
    private const float LegSeconds = 0.5f;

    /// <summary>How quickly it drifts to the new one, a share a second.</summary>
    private const float Drift = 4f;

    // Its own generator: drawing from the game's would change what the soldiers do between bots.
    private readonly GameRandom random = new(seed);
    private float legLeft;
    private Vector2 goal;

    /// <summary>The aim's offset now: degrees across (right positive) and up.</summary>
    public Vector2 Offset { get; private set; }

    public void Move(float deltaSeconds)
    {
        legLeft -= deltaSeconds;
        if (legLeft <= 0f)
        {
            legLeft = LegSeconds;
            goal = new Vector2(Gaussian() * AcrossDegrees, Gaussian() * UpDegrees);
        }

        Offset = Vector2.Lerp(Offset, goal, MathF.Min(1f, deltaSeconds * Drift));
    }

    private float Gaussian()
    {
        var u = 1f - random.Fraction;
        var v = random.Fraction;
        return MathF.Sqrt(-2f * MathF.Log(MathF.Max(u, 1e-7f))) * MathF.Cos(MathF.Tau * v);
    }
}
