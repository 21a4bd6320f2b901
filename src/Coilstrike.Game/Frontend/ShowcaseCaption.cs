using Coilstrike.Game.Progress;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Frontend;

/// <summary>
/// The name and line of the showcase model selected, with how the trophy is earned and how far the player
/// has got ("Take down 250 soldiers in all  ·  143 / 250 kills"), kept up with the showcase's arrows.
/// </summary>
public sealed class ShowcaseCaption : Component
{
    public SmoothCam? showcase;
    public Text? title;
    public Text? blurb;

    /// <summary>How the selected trophy is earned, and the progress towards it or that it is earned.</summary>
    public Text? progress;

    /// <summary>A bar filled as far as <see cref="progress"/> has got.</summary>
    public Image? progressBar;

    public string[] names = [];
    public string[] blurbs = [];
    private int shown = -1;

    /// <summary>What the notice of a locked trophy says: how it is earned and how far the player has got.</summary>
    public string LockedText()
    {
        var trophy = (showcase?.count ?? 0) + 1;
        var reached = PlayerProgress.For(Engine);
        return TrophyMilestones.HowToEarn(trophy) + " to earn this trophy. So far: " + TrophyMilestones.ProgressText(reached, trophy) + ".";
    }

    protected override void OnAfterFrame()
    {
        var selected = showcase?.count ?? -1;
        if (selected == shown || selected < 0 || selected >= names.Length)
        {
            return;
        }

        shown = selected;
        if (title is not null)
        {
            title.Value = names[selected];
        }

        if (blurb is not null && selected < blurbs.Length)
        {
            blurb.Value = blurbs[selected];
        }

        if (progress is not null)
        {
            var trophy = selected + 1;
            var reached = PlayerProgress.For(Engine);
            var earned = TrophyMilestones.IsEarned(reached, trophy);
            progress.Value = TrophyMilestones.HowToEarn(trophy) + "  ·  " + TrophyMilestones.ProgressText(reached, trophy);
            progress.Color = earned ? Palette.Gold : Palette.Text;
            if (progressBar is not null)
            {
                progressBar.FillAmount = TrophyMilestones.Fraction(reached, trophy);
                progressBar.Color = earned ? Palette.Gold : Palette.Accent;
            }
        }
    }
}
