namespace Coilstrike.Platform.Settings;

/// <summary>Questions about a path that must not be fooled by links.</summary>
internal static class FileSystemEntry
{
    /// <summary>True when anything at all is at <paramref name="path"/>: a file, a folder, a pipe, or a link, even one to nowhere.</summary>
    public static bool Exists(string path) =>
        File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;
}
