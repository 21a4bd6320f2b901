/*
 * Turns each advert mode into its command-line word and back; a new mode needs its word in both
 * switches and in the choices text.
 */
namespace Coilstrike.Platform.Advertising;

/// <summary>The names of the advert modes on the command line: house, always, nofill, failing, off.</summary>
public static class AdModeNames
{
    public const string Choices = "house, always, nofill, failing or off";

    /// <summary>
    /// Off has no arm of its own, so it and any undefined value come out as "off".
    /// </summary>
    public static string Format(AdMode mode) => mode switch
    {
        AdMode.House => "house",
        AdMode.Always => "always",
        AdMode.NoFill => "nofill",
        AdMode.Failing => "failing",
        _ => "off",
    };

    public static bool TryParse(string? text, out AdMode mode)
    {
        switch (text?.Trim().ToLowerInvariant())
        {
            case "house":
                mode = AdMode.House;
                return true;
            case "always":
                mode = AdMode.Always;
                return true;
            case "nofill":
                mode = AdMode.NoFill;
                return true;
            case "failing":
                mode = AdMode.Failing;
                return true;
            case "off":
                mode = AdMode.Off;
                return true;
            // Null, blank and unknown text land here; mode still becomes House, so only the false
            // result tells them from "house".
            default:
                mode = AdMode.House;
                return false;
        }
    }
}
