using Coilstrike.Platform.Settings;

namespace Coilstrike.Game.Frontend;

/// <summary>
/// The outbound links of each publisher account and of the store. Every address is a setting with a
/// default of ours; values placed into a query are escaped, so a stored name or identifier cannot
/// change which page opens.
/// </summary>
public static class PublisherLinks
{
    public const string DeveloperPagePrefixKey = "coilstrike.links.developerPage";
    public const string DetailsPagePrefixKey = "coilstrike.links.detailsPage";

    public const string DefaultDeveloperPagePrefix = "https://store.coilstrike.example/publishers?name=";
    public const string DefaultDetailsPagePrefix = "https://store.coilstrike.example/games?id=";

    /// <summary>Settings key of an account's name on the store.</summary>
    public static string StoreNameKey(Accountlinks account) => $"coilstrike.links.{account}.storeName";

    /// <summary>Settings key of an account's privacy-policy address.</summary>
    public static string PrivacyKey(Accountlinks account) => $"coilstrike.links.{account}.privacy";

    /// <summary>
    /// The developer page and privacy page of <paramref name="account"/>; false for a value outside the
    /// table. Two accounts have no developer page: their first link is empty.
    /// </summary>
    public static bool TryGetLinks(Accountlinks account, SettingsStore settings, out string moreApps, out string privacy)
    {
        moreApps = string.Empty;
        privacy = string.Empty;
        var row = DefaultRow(account);
        if (row is null)
        {
            return false;
        }

        var (storeName, privacyPage, englishListing) = row.Value;
        if (storeName is not null)
        {
            moreApps = DeveloperPage(settings, settings.ReadText(StoreNameKey(account), storeName));
            if (englishListing)
            {
                moreApps += "&hl=en";
            }
        }

        privacy = settings.ReadText(PrivacyKey(account), privacyPage);
        return true;
    }

    /// <summary>The store's details page of the game with this application identifier.</summary>
    public static string DetailsPage(SettingsStore settings, string identifier) =>
        settings.ReadText(DetailsPagePrefixKey, DefaultDetailsPagePrefix) + Uri.EscapeDataString(identifier);

    private static string DeveloperPage(SettingsStore settings, string storeName) =>
        settings.ReadText(DeveloperPagePrefixKey, DefaultDeveloperPagePrefix) + Uri.EscapeDataString(storeName);

    /// <summary>Each account's store name (null: no developer page), privacy page, and whether its listing asks for English.</summary>
    private static (string? StoreName, string Privacy, bool EnglishListing)? DefaultRow(Accountlinks account) => account switch
    {
        Accountlinks.Harrowfen => ("Harrowfen Games", "https://harrowfen.coilstrike.example/privacy", true),
        Accountlinks.Tindlecrest => ("Tindlecrest Studio", "https://tindlecrest.coilstrike.example/privacy-policy", false),
        Accountlinks.Marlowick => ("Marlowick Interactive", "https://docs.coilstrike.example/shared/marlowick-privacy-policy", false),
        Accountlinks.Brisklade => (null, "https://brisklade.coilstrike.example/privacy", false),
        Accountlinks.Quenmoor => ("Quenmoor Play", "https://quenmoor.coilstrike.example/privacy", false),
        Accountlinks.Dovrantel => (null, "https://dovrantel.coilstrike.example/privacy.html", false),
        _ => null,
    };
}
