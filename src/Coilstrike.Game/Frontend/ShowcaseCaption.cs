using Coilstrike.Platform.Core;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Frontend;

/// <summary>The name and line of the showcase model selected, kept up with the showcase's arrows.</summary>
public sealed class ShowcaseCaption : Component
{
    public SmoothCam? showcase;
    public Text? title;
    public Text? blurb;
    public string[] names = [];
    public string[] blurbs = [];
    private int shown = -1;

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
    }
}
