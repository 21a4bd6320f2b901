namespace Coilstrike.Platform.Files;

/// <summary>The kinds of reason a file was not read.</summary>
public enum FileReadProblemKind
{
    /// <summary>Nothing is at the path.</summary>
    Missing,

    /// <summary>Something is there but it is not a regular file (a folder, a pipe, a device, a socket).</summary>
    NotRegularFile,

    /// <summary>The file is larger than the caller allows.</summary>
    TooLarge,

    /// <summary>The file exists but the system refused to read it.</summary>
    Unreadable,
}
