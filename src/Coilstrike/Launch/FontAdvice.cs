namespace Coilstrike.Launch;

/// <summary>What a player without a usable font is told: what to install, or which setting names a font file.</summary>
internal static class FontAdvice
{
    public static string NoUsableFont()
    {
        const string Setting = "or name a .ttf file under coilstrike.fontPath in settings.json";
        var install = OperatingSystem.IsLinux()
            ? "install a TrueType font (on Debian and Ubuntu: sudo apt install fonts-dejavu-core fontconfig)"
            : "install a TrueType font such as Arial";
        return $"No usable font was found, so text is drawn in a small pixel font: {install}, {Setting}.";
    }
}
