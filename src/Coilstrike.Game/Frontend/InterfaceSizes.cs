using Coilstrike.Game.Progress;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Frontend;

/// <summary>
/// The interface sizes the settings offer in the window as it is now: from <see cref="Smallest"/>, below which the
/// screens would be drawn no smaller (<see cref="ScreenBuilder.SmallestPixelsPerUnit"/>), to <see cref="Largest"/>,
/// the largest at which <see cref="ScreenBuilder.MenuArea"/> still fits the window, within the sizes that can be
/// saved. Between them the sizes go in steps of 5%, so every size offered draws the screens differently.
/// </summary>
public readonly record struct InterfaceSizes(float Smallest, float Largest)
{
    /// <summary>Steps a unit: 5%.</summary>
    public const int StepsPerUnit = 20;

    private const float HalfStep = 0.5f / StepsPerUnit;

    /// <summary>The sizes the window offers now.</summary>
    public static InterfaceSizes Offered(UiSystem ui)
    {
        var (smallest, largest) = ui.UserScaleRange(ScreenBuilder.MenuArea, ScreenBuilder.SmallestPixelsPerUnit);
        largest = Math.Clamp(largest, GameSettings.MinUiScale, GameSettings.MaxUiScale);
        return new InterfaceSizes(Math.Clamp(smallest, GameSettings.MinUiScale, largest), largest);
    }

    /// <summary>
    /// The size a saved <paramref name="size"/> is shown and drawn as in this window: the nearest one offered. The
    /// saved value itself is left alone, so a window that allows it shows it again.
    /// </summary>
    public float Nearest(float size) => Math.Clamp(size, Smallest, Largest);

    /// <summary>
    /// The next size offered up (<paramref name="direction"/> 1) or down (-1) from <paramref name="current"/>: the
    /// 5% grid's next size at least half a step away, or the end of the range where that is nearer or beyond it.
    /// </summary>
    public float Step(float current, int direction)
    {
        var next = (MathF.Round(current * StepsPerUnit) + direction) / StepsPerUnit;
        if (MathF.Abs(next - current) < HalfStep)
        {
            next += (float)direction / StepsPerUnit;
        }

        if (next > Largest - HalfStep)
        {
            return Largest;
        }

        return next < Smallest + HalfStep ? Smallest : next;
    }
}
