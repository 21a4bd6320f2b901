namespace Coilstrike.Platform.Settings;

/// <summary>Fits a message into a settings log line.</summary>
internal static class LogSentence
{
    /// <summary>The message on one line, without a closing full stop.</summary>
    public static string From(string text) => text.ReplaceLineEndings(" ").TrimEnd().TrimEnd('.');
}
