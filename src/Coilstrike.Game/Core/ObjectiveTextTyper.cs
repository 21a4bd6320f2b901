using System.Collections;
using Coilstrike.Platform.Audio;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Sound;
using Coilstrike.Platform.Time;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Core;

/// <summary>Types out the text its element holds when it starts, letter by letter, with a typing sound.</summary>
public sealed class ObjectiveTextTyper : Component
{
    private Text? textComp;
    private string whatText = string.Empty;
    private AudioSource? source;

    /// <summary>The typing sound.</summary>
    public AudioClip? clip;

    /// <summary>Seconds of game time between two letters.</summary>
    public float letterSpeed = 0.05f;

    protected override void OnFirstFrame()
    {
        textComp = GetComponent<Text>();
        source = GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
        whatText = textComp?.Value ?? string.Empty;
        StartRoutine(TypeText());
    }

    private IEnumerator TypeText()
    {
        if (textComp is null)
        {
            yield break;
        }

        textComp.Value = string.Empty;
        foreach (var letter in whatText)
        {
            if (source is not null && !source.IsPlaying && clip is not null)
            {
                source.Clip = clip;
                source.Play();
            }

            // Appended to what the element holds now, so text written meanwhile stays in front.
            textComp.Value += letter;
            yield return new SecondsDelay(letterSpeed);
        }
    }
}
