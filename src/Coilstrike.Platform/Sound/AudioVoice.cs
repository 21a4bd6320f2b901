namespace Coilstrike.Platform.Sound;

/// <summary>A handle to one sound the host is playing; <see cref="None"/> stands for no sound.</summary>
public readonly record struct AudioVoice(int Id)
{
    public static AudioVoice None => default;

    public bool IsValid => Id != 0;
}
