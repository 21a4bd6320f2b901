using Coilstrike.Platform.Settings;

namespace Coilstrike.Game.Frontend;

/// <summary>
/// The developer page behind each <see cref="DevName"/>, a setting with a default of ours: Pallowyn's
/// games are listed on the store page of publisher account Quenmoor; Corvenish has no page.
/// </summary>
public static class DeveloperLinks
{
    /// <summary>The publisher account whose privacy policy and developer page the menu opens.</summary>
    public const Accountlinks MenuAccount = Accountlinks.Quenmoor;

    /// <summary>Settings key of a developer's page.</summary>
    public static string PageKey(DevName developer) => $"coilstrike.links.{developer}.developerPage";

    /// <summary>The developer page of <paramref name="developer"/>; empty when it has none.</summary>
    public static string PageOf(DevName developer, SettingsStore settings) =>
        settings.ReadText(PageKey(developer), DefaultPage(developer, settings));

    /// <summary>The privacy policy the menu's link opens.</summary>
    public static string PrivacyPage(SettingsStore settings) =>
        PublisherLinks.TryGetLinks(MenuAccount, settings, out _, out var privacy) ? privacy : string.Empty;

    /// <summary>The store's page of the game with this application identifier, where players rate it.</summary>
    public static string RatingPage(SettingsStore settings, string identifier) => PublisherLinks.DetailsPage(settings, identifier);

    private static string DefaultPage(DevName developer, SettingsStore settings) => developer switch
    {
        DevName.Pallowyn => PublisherLinks.TryGetLinks(MenuAccount, settings, out var page, out _) ? page : string.Empty,
        _ => string.Empty,
    };
}
