using Coilstrike.Game.Audio;
using Coilstrike.Platform.Audio;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Core;

/// <summary>The mission's music, and the fanfare or lament when it ends.</summary>
public sealed class MissionSounds : Component
{
    /// <summary>The mission's music loop, stopped when the mission ends.</summary>
    public AudioSource? music;

    private Gameplay? controller;

    protected override void OnFirstFrame()
    {
        controller = ProcessState.For(Engine).Gameplay;
        if (controller is not null)
        {
            controller.MissionEnded += OnMissionEnded;
        }
    }

    protected override void OnRemoved()
    {
        if (controller is not null)
        {
            controller.MissionEnded -= OnMissionEnded;
        }
    }

    private void OnMissionEnded(bool won)
    {
        music?.Stop();
        Engine.Audio.PlayOnce(won ? SoundBank.Victory : SoundBank.Defeat);
    }
}
