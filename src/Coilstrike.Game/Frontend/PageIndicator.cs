/*
 * Polls the level selection's page index after each frame and repaints the dots and caption only
 * when it differs from the one last drawn.
 */
using Coilstrike.Platform.Core;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Frontend;

/// <summary>The level pages' dots and caption: the dot of the page on show is lit.</summary>
public sealed class PageIndicator : Component
{
    public LevelSelectionManager? pages;
    public Image[] dots = [];
    public Text? caption;
    public string[] captions = [];
    /// <summary>
    /// Starts at -1, the value a null pages also gives, so without a manager nothing is repainted.
    /// </summary>
    private int shown = -1;

    protected override void OnAfterFrame()
    {
        var page = pages?.count ?? -1;
        if (page == shown)
        {
            return;
        }

        shown = page;
        for (var i = 0; i < dots.Length; i++)
        {
            dots[i].Color = i == page ? Palette.Accent : Palette.Locked;
        }

        if (caption is not null)
        {
            // A page without a caption, such as index 3 of three captions, blanks the text instead
            // of throwing.
            caption.Value = page >= 0 && page < captions.Length ? captions[page] : string.Empty;
        }
    }
}
