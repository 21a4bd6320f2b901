/*
 * Checks how a text is typed out letter by letter, with its sound, on an object added to a loaded
 * mission scene. Each test loads the mission first, has MakeTyper build a text with a typer on it,
 * then steps frames and reads what the text shows.
 */
using Coilstrike.Game.Audio;
using Coilstrike.Game.Core;
using Coilstrike.Platform.Audio;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Tests.Mission;

public sealed class ObjectiveTextTyperTests : MissionTest
{
    private Text MakeTyper(string text, out ObjectiveTextTyper typer)
    {
        var holder = Engine.CreateObject("TypedText");
        // Held inactive until the text and clip are set, so the typer starts with both in place.
        holder.SetActive(false);
        var element = holder.AddComponent<Text>();
        element.Value = text;
        typer = holder.AddComponent<ObjectiveTextTyper>();
        typer.clip = SoundBank.Typing;
        holder.SetActive(true);
        return element;
    }

    [Fact]
    public void Letters_appear_one_per_interval_through_an_added_audio_source()
    {
        StartMission(1);
        var element = MakeTyper("STING", out var typer);
        Frames(1);

        Assert.Equal("S", element.Value);
        var source = typer.GetComponent<AudioSource>();
        Assert.NotNull(source);
        Assert.Same(SoundBank.Typing, source.Clip);
        // Four letters are left after the S, at 0.05 s each.
        Wait(0.05 * 4);
        Assert.Equal("STING", element.Value);
    }

    [Fact]
    public void An_empty_text_stays_empty_and_plays_nothing()
    {
        StartMission(1);
        var element = MakeTyper(string.Empty, out var typer);
        Frames(2);

        Assert.Equal(string.Empty, element.Value);
        Assert.False(typer.GetComponent<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void Text_written_while_typing_stays_in_front_of_the_letters_that_follow()
    {
        StartMission(1);
        var element = MakeTyper("ABC", out _);
        Frames(1);
        // The typer adds each letter to what the text holds by then, so the mark stays behind the
        // A.
        element.Value += "!";
        Wait(0.2);

        Assert.Equal("A!BC", element.Value);
    }

    [Fact]
    public void A_pause_holds_the_typing()
    {
        StartMission(1);
        var element = MakeTyper("ABCDEF", out _);
        Frames(1);
        Engine.Time.TimeScale = 0f;
        // One second would be 20 intervals, more than the five letters left need.
        Wait(1);
        Assert.Equal("A", element.Value);
    }
}
