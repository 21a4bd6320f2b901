/*
 * Times three small effect components by counting frames of 1/60 s: one hides its object, one
 * removes it and one spins it. Changing TimeScale shows that the hiding and the spinning follow
 * game time.
 */
using Coilstrike.Game.Snake.Effects;

namespace Coilstrike.Game.Tests.Snake.Effects;

public sealed class SelfHidingTests : EffectsStage
{
    [Fact]
    public void A_self_disabler_hides_its_object_its_time_after_each_showing_and_waits_while_the_game_is_paused()
    {
        var effect = Hidden<GODestroy>("Splash");
        effect.Time = 2f;
        var splash = effect.SceneObject;

        // Two seconds are 120 frames, so the object is visible after 119 and hidden after one
        // more. The second round shows that the count restarts with each showing.
        for (var showing = 0; showing < 2; showing++)
        {
            splash.SetActive(true);
            Frames(119);
            Assert.True(splash.SelfActive);
            Frames(1);
            Assert.False(splash.SelfActive);
        }

        splash.SetActive(true);
        Frames(60);
        // The 600 frames at scale 0 add nothing: 60 before and 60 after the pause still make 120.
        Engine.Time.TimeScale = 0f;
        Frames(600);
        Assert.True(splash.SelfActive);
        Engine.Time.TimeScale = 1f;
        Frames(60);
        Assert.False(splash.SelfActive);
    }

    [Fact]
    public void A_crack_is_gone_three_seconds_after_it_was_shown()
    {
        var crack = Hidden<CrackHandler>("Crack");
        Assert.Equal(3f, crack.timeToDestroy);

        crack.SceneObject.SetActive(true);
        Frames(179);
        Assert.False(crack.SceneObject.IsRemoved);
        Frames(1);

        Assert.True(crack.SceneObject.IsRemoved);
        // Inactive objects are searched too, so a crack that was merely hidden would be found.
        Assert.Null(Engine.FindObject("Crack", includeInactive: true));
    }

    [Theory]
    [InlineData(1f, 50f)]
    [InlineData(0f, 0f)]
    public void A_spinner_turns_a_hundred_degrees_a_second_of_game_time(float timeScale, float degrees)
    {
        var spinner = Engine.CreateObject("Spinner").AddComponent<ObjectRotation>();
        Engine.Time.TimeScale = timeScale;

        // Thirty frames are half a second, hence 50 degrees at full scale.
        Frames(30);

        Assert.Equal(degrees, spinner.Transform.LocalEulerAngles.Y, 1e-3f);
        Assert.Equal(0f, spinner.Transform.LocalEulerAngles.X, 1e-3f);
    }
}
