using Coilstrike.Platform.Core;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Frontend;

/// <summary>Fills the loading panel's bar over the transition's wait and picks a tip for it.</summary>
public sealed class LoadingProgress : Component
{
    public Image? bar;
    public Text? hint;
    private float elapsed;

    protected override void OnActivated()
    {
        elapsed = 0f;
        if (hint is not null)
        {
            // Not the game's random generator: a tip must not change what a seeded run does.
            hint.Value = LoadingHints.All[(int)(Time.FrameCount % LoadingHints.All.Length)];
        }
    }

    protected override void OnFrame()
    {
        elapsed += Time.DeltaTime;
        if (bar is not null)
        {
            bar.FillAmount = Math.Min(1f, elapsed / LoadingTransition.WaitSeconds);
        }
    }
}
