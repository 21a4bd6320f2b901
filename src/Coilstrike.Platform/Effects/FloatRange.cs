namespace Coilstrike.Platform.Effects;

/// <summary>A value picked at random between <see cref="Min"/> and <see cref="Max"/> (both included) for each particle.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    /// <summary>Always the same value.</summary>
    public static FloatRange Constant(float value) => new(value, value);

    /// <summary>The value <paramref name="t"/> of the way from <see cref="Min"/> to <see cref="Max"/>.</summary>
    public float At(float t) => Min + ((Max - Min) * t);
}
