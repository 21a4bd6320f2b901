using Coilstrike.Platform.Running;

namespace Coilstrike.Game.Bot;

/// <summary>Makes the bot of a style.</summary>
public static class SnakeBots
{
    /// <summary>Names the command line and the balance benchmark take: <c>naive</c> and <c>skilled</c>.</summary>
    public static bool TryParse(string text, out BotStyle style)
    {
        switch (text.Trim().ToLowerInvariant())
        {
            case "naive":
                style = BotStyle.Naive;
                return true;
            case "skilled":
                style = BotStyle.Skilled;
                return true;
            default:
                style = BotStyle.Naive;
                return false;
        }
    }

    public static string NameOf(BotStyle style) => style == BotStyle.Skilled ? "skilled" : "naive";

    /// <summary>A bot of <paramref name="style"/>; <paramref name="seed"/> steadies the skilled bot's aim noise for a run.</summary>
    public static IFrameDriver Create(BotStyle style, int seed, Action<string>? report = null) => style switch
    {
        BotStyle.Skilled => new SkilledSnakeBot(seed) { Report = report },
        _ => new SnakeBot { Report = report },
    };
}
