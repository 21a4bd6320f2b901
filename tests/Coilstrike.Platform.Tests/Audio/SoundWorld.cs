using Coilstrike.Platform.Audio;
using Coilstrike.Platform.Hosting;
using Coilstrike.Platform.Sound;
using Coilstrike.Platform.Tests.Fixtures;

namespace Coilstrike.Platform.Tests.Audio;

/// <summary>A headless world for sound tests: sources are configured before they wake, and the silent output is at hand.</summary>
public sealed class SoundWorld
{
    public TestWorld World { get; } = new TestWorld().Started();

    public SilentAudio Output => World.Host.SilentAudio;

    public AudioSystem Audio => World.Engine.Audio;

    /// <summary>A clip of <paramref name="seconds"/> at 1 kHz.</summary>
    public static AudioClip Clip(float seconds, string name = "tone") => new(name, 1000, Enumerable.Repeat((short)1000, (int)(seconds * 1000)).ToArray());

    public AudioSource Source(string name, Action<AudioSource> configure)
    {
        var sceneObject = World.Engine.CreateObject(name);
        sceneObject.SetActive(false);
        var source = sceneObject.AddComponent<AudioSource>();
        configure(source);
        sceneObject.SetActive(true);
        return source;
    }

    /// <summary>The volume the output was last given for the only sound playing.</summary>
    public float OnlyVoiceVolume() => Assert.Single(Output.Voices.Playing).Volume;

    public void Frames(int count = 1) => World.Frames(count);
}
