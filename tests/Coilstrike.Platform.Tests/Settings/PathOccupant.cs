namespace Coilstrike.Platform.Tests.Settings;

/// <summary>What a test puts at a name the store might write to, to prove the store leaves it alone.</summary>
public enum PathOccupant
{
    /// <summary>Someone else's file: an earlier copy, another game's save in progress.</summary>
    File,

    /// <summary>A link to a file elsewhere, which must not be written through.</summary>
    LinkToAFile,

    /// <summary>A link to where a file would go, which must not be created through it.</summary>
    LinkToNowhere,

    /// <summary>A folder.</summary>
    Folder,
}
