namespace Coilstrike.Platform.Audio;

/// <summary>The volume group a sound belongs to; the settings screen sets one volume per group.</summary>
public enum AudioChannel
{
    /// <summary>Hits, shots, voices, the interface.</summary>
    Effects,

    /// <summary>Background music and jingles.</summary>
    Music,
}
