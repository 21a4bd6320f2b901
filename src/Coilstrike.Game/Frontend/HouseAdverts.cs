/*
 * Builds a fixed list of advert cards, each with its wording, two colours and a picture from
 * AdvertArtwork, and hands them to an advertising system on request. AddTo is the way in: it
 * checks what the system holds already, then passes over the whole list or nothing.
 */
using Coilstrike.Platform.Advertising;
using Coilstrike.Platform.Graphics;

namespace Coilstrike.Game.Frontend;

/// <summary>The game's own promotional cards, which the advert services serve: its snakes, its missions, its modes.</summary>
public static class HouseAdverts
{
    /// <summary>
    /// The initialiser runs once per process, so the pictures are not made again on later reads,
    /// and each system given to AddTo receives the same card objects.
    /// </summary>
    public static IReadOnlyList<AdCreative> All { get; } =
    [
        new AdCreative(
            "Three snakes to unlock",
            "Each one tougher than the last. Buy them with the coins your kills earn.",
            "Visit the snake shop",
            Color.FromHex(0x7ED957),
            Color.FromHex(0x0F2A1E))
        {
            Artwork = AdvertArtwork.CoiledSnake(Color.FromHex(0x3FA34D), Color.FromHex(0xE8D44D)),
        },
        new AdCreative(
            "Ten missions. One snake.",
            "Every mission brings more soldiers and less time. How far can you strike?",
            "Play the missions",
            Color.FromHex(0xF29E4C),
            Color.FromHex(0x2A1A0E))
        {
            Artwork = AdvertArtwork.Target(Color.FromHex(0xF29E4C), "10"),
        },
        new AdCreative(
            "Free mode: no clock",
            "The soldiers keep coming. Hunt at your own pace and fill your purse.",
            "Try free mode",
            Color.FromHex(0x4CC9F0),
            Color.FromHex(0x0B2233))
        {
            Artwork = AdvertArtwork.CoiledSnake(Color.FromHex(0x2A9D8F), Color.FromHex(0x9BE7F0)),
        },
        new AdCreative(
            "Ten coins a kill",
            "Every soldier you sting pays ten coins. Save up for your next snake.",
            "Start earning",
            Color.FromHex(0xF5C542),
            Color.FromHex(0x2B230C))
        {
            Artwork = AdvertArtwork.Coins(Color.FromHex(0xF5C542)),
        },
    ];

    /// <summary>Gives the services the game's cards, once per run.</summary>
    public static void AddTo(AdvertisingSystem adverts)
    {
        // The test asks the system itself rather than a static flag, so a newly made, empty system
        // still gets its cards, while a repeated call does not add the four a second time. A
        // single card from elsewhere is also enough to skip them all.
        if (adverts.CreativeCount > 0)
        {
            return;
        }

        foreach (var creative in All)
        {
            adverts.AddCreative(creative);
        }
    }
}
