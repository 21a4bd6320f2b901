using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;

namespace Coilstrike.Platform.Advertising;

/// <summary>
/// One promotional card the services can serve: texts, colours and, optionally, artwork the game
/// builds into the picture area (a UI element sized by the advert's layout).
/// </summary>
public sealed record AdCreative(string Headline, string Body, string CallToAction, Color Accent, Color Background)
{
    /// <summary>Builds the picture under the given element; null leaves a plain accent panel.</summary>
    public Action<Transform>? Artwork { get; init; }

    /// <summary>Shown when the game registered no cards of its own.</summary>
    public static AdCreative Fallback { get; } = new(
        "Thanks for playing",
        "Adverts keep the game free.",
        "Back to the game",
        Color.FromHex(0x7ED957),
        Color.FromHex(0x16202C));
}
