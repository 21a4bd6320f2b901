using System.Security.Cryptography;

namespace Coilstrike.Platform.Settings;

/// <summary>
/// Names for the temporary files an atomic write makes beside its target, e.g.
/// <c>settings.json.3f9c0a1be2d47718.tmp</c>: random, so no two writers ever pick the same one.
/// </summary>
internal static class TemporaryFileName
{
    public const string Suffix = ".tmp";

    /// <summary>A fresh name beside <paramref name="path"/>.</summary>
    public static string Next(string path) => path + "." + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8)) + Suffix;

    /// <summary>The pattern that matches every temporary file of <paramref name="fileName"/>, for <see cref="Directory.GetFiles(string, string)"/>.</summary>
    public static string PatternFor(string fileName) => fileName + ".*" + Suffix;
}
