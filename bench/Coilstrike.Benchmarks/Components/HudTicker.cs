using System.Collections;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Time;
using Coilstrike.Platform.UI;

namespace Coilstrike.Benchmarks.Components;

/// <summary>
/// Keeps a HUD text changing the way a game's does, from a routine and a repeating call, with every
/// string made up front so that anything allocated per frame is the engine's.
/// </summary>
public sealed class HudTicker : Component
{
    private static readonly string[] Scores = ["Score 0", "Score 100", "Score 200", "Score 300"];
    private readonly SecondsDelay tick = new(0.25f);
    private int score;

    public Text? Label;

    public int Blinks;

    protected override void OnFirstFrame()
    {
        CallRepeatedly(nameof(Blink), 0.5f, 0.5f);
        StartRoutine(CountUp());
    }

    private void Blink() => Blinks++;

    private IEnumerator CountUp()
    {
        while (true)
        {
            yield return tick;
            score = (score + 1) % Scores.Length;
            if (Label is not null)
            {
                Label.Value = Scores[score];
            }

            yield return null;
        }
    }
}
