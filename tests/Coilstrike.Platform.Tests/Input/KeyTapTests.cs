/*
 * Checks how key presses told by the host between frames are spread over the frames the game
 * reads. The theory runs a GameRunner with a TappingHost that plays one plan per poll, while a
 * KeyReading in the scene notes one letter per frame. The other tests call InputState directly.
 */
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Input;
using Coilstrike.Platform.Running;
using Coilstrike.Platform.Tests.Fixtures;

namespace Coilstrike.Platform.Tests.Input;

/// <summary>A press the host saw between two frames reaches the game as exactly one press, however quickly it was let go.</summary>
public sealed class KeyTapTests
{
    private readonly TestWorld world = new(new SceneRegistry().Add("Keys", static engine => engine.CreateObject("Reading").AddComponent<KeyReading>()));

    /// <summary>
    /// Presses that come too fast wait their turn. With "tap tap" in one poll the second press is
    /// read in frame 3, after a release in frame 2; a retap of a held key likewise reads R first
    /// and P a frame later.
    /// </summary>
    [Theory]
    [InlineData("tap||||", "P R . . .")]
    [InlineData("|tap|||", ". P R . .")]
    [InlineData("press|held|||", "P D R . .")]
    [InlineData("tap tap||||", "P R P R .")]
    [InlineData("tap tap tap||||||", "P R P R P R .")]
    [InlineData("press|held|retap|held|", "P D R P R")]
    [InlineData("tap|tap|tap||", "P R P R P")]
    [InlineData("tap|press|held||", "P R P R .")]
    public void Each_press_told_by_the_host_is_read_once_as_a_press_of_its_own_frame(string polls, string frames)
    {
        var expected = frames.Split(' ');
        // Empty entries are kept by this split, since each stands for a poll with nothing new:
        // "tap||||" makes five polls for five expected frames.
        var host = new TappingHost(world.Host, Key.Space, polls.Split('|'));

        var exit = new GameRunner(host, world.Engine) { MaxFrames = expected.Length }.Run();

        var reading = world.Get<KeyReading>("Reading");
        Assert.Equal(0, exit);
        Assert.Equal(expected, reading.Frames);
        Assert.Equal(polls.Split(' ', '|').Count(static word => word is "tap" or "press" or "retap"), reading.Presses);
    }

    [Fact]
    public void A_key_set_down_and_up_without_a_press_told_of_reads_as_before()
    {
        var input = new InputState();

        input.SetKey(Key.W, true);
        Assert.True(input.WasKeyPressed(Key.W));
        input.EndFrame();
        Assert.True(input.IsKeyDown(Key.W));
        Assert.False(input.WasKeyPressed(Key.W));
        input.SetKey(Key.W, false);
        Assert.True(input.WasKeyReleased(Key.W));
        input.EndFrame();
        Assert.False(input.WasKeyReleased(Key.W));
    }

    [Fact]
    public void A_tap_while_an_advert_holds_the_input_is_not_kept_for_later()
    {
        var input = new InputState { Captured = true };

        input.AddKeyPress(Key.Escape);
        Assert.False(input.WasKeyPressed(Key.Escape));
        // The frame ends while input is still captured, so a press saved for later would show up
        // once the capture is lifted.
        input.EndFrame();
        input.Captured = false;

        Assert.False(input.WasKeyPressed(Key.Escape));
        Assert.False(input.IsKeyDown(Key.Escape));
    }
}
