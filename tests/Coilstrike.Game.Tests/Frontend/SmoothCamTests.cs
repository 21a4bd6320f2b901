/*
 * Checks the showcase in which arrows step through five models, numbered 0 to 4 by SmoothCam's
 * count. Tests open the scene, set count directly or use the arrows, and let a frame run, after
 * which Select or an unlock button must match the model. The model on the stand is a separate
 * matter: it changes with TargetChange. Unlock marks and the sound preference are stored before
 * the scene is opened.
 */
using Coilstrike.Game.Frontend;
using Coilstrike.Platform.Audio;
using Coilstrike.Testing;

namespace Coilstrike.Game.Tests.Frontend;

public sealed class SmoothCamTests : GameSceneTest
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Without_unlock_marks_the_first_model_shows_select_and_each_other_its_own_unlock_button(int count)
    {
        OpenShowcase();
        Showcase.count = count;
        Frames(1);

        Assert.Equal(count == 0, Find("Select").SelfActive);
        // Model 0 needs no mark, so with count at 0 none of the four buttons may show.
        for (var button = 1; button <= 4; button++)
        {
            Assert.Equal(button == count, UnlockButton(button).SelfActive);
        }
    }

    [Theory]
    [InlineData("CarUnlocked1", 1, 1, true)]
    [InlineData("CarUnlocked2", 1, 2, false)] // a mark counts only when it holds the model's own number
    [InlineData("CarUnlocked2", 2, 2, true)]
    [InlineData("CarUnlocked3", 3, 3, true)]
    [InlineData("CarUnlocked3", 1, 3, false)]
    [InlineData("CarUnlocked4", 4, 4, true)]
    [InlineData("CarUnlocked4", 1, 4, false)]
    public void Unlock_marks_count_by_their_value(string mark, int value, int count, bool unlocked)
    {
        // The value matters as much as the key: CarUnlocked2 holding 1 leaves model 2 locked,
        // holding 2 unlocks it.
        Prefs.StoreInt(mark, value);
        OpenShowcase();
        Showcase.count = count;
        Frames(1);

        Assert.Equal(unlocked, Find("Select").SelfActive);
        Assert.Equal(!unlocked, UnlockButton(count).SelfActive);
    }

    [Theory]
    [InlineData(0, "RightArrow", 1)]
    [InlineData(4, "RightArrow", 0)]
    [InlineData(0, "LeftArrow", 4)]
    [InlineData(3, "LeftArrow", 2)]
    public void The_arrows_go_round_both_ways_and_the_stand_shows_the_model_picked(int from, string arrow, int expected)
    {
        OpenShowcase();
        Showcase.count = from;
        // Setting count does not move the stand, so TargetChange brings the two in line before the
        // arrow is clicked. From 4 the right arrow wraps to 0, and from 0 the left one to 4.
        Showcase.TargetChange();

        Click(arrow);
        Frames(1);

        Assert.Equal(expected, Showcase.count);
        // Trophy names count from 1 and models from 0, so model 4 is Trophy5. The loop also checks
        // that the other four are hidden.
        for (var model = 0; model < 5; model++)
        {
            Assert.Equal(model == expected, Find($"Trophy{model + 1}").SelfActive);
        }

        Assert.Same(Find($"Trophy{expected + 1}").Transform, Showcase.target);
    }

    [Fact]
    public void An_arrow_alone_changes_the_controls_at_the_next_frame_but_the_model_only_with_target_change()
    {
        OpenShowcase();

        // The method is called directly because a click on the arrow's button changes the model as
        // well, as the test above shows. After one frame the controls belong to model 1 while
        // Trophy1 still stands.
        Showcase.RightArrow();
        Frames(1);

        Assert.True(UnlockButton(1).SelfActive);
        Assert.True(Find("Trophy1").SelfActive);
        Assert.False(Find("Trophy2").SelfActive);
        Showcase.TargetChange();
        Assert.True(Find("Trophy2").SelfActive);
    }

    [Theory]
    [InlineData(0, "Car1")]
    [InlineData(2, "Car3")]
    [InlineData(4, "Car5")]
    public void Play_records_the_model_logs_it_and_opens_level_selection_at_once(int count, string line)
    {
        OpenShowcase();
        Showcase.count = count;
        Frames(1);

        // The preference keeps the number counted from 0 and the log line counts from 1: model 2
        // is saved as 2 and logged as Car3.
        Showcase.PlayNextBtn();
        Frames(1);

        Assert.Equal(count, Prefs.ReadInt("ActiveCar"));
        Assert.Contains(line, Log.Lines);
        Assert.Equal(SceneNames.LevelSelection, Engine.Scenes.CurrentScene);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_background_music_stops_when_sound_is_off(int sound, bool playing)
    {
        Prefs.StoreInt("Sound", sound);
        OpenShowcase();

        var music = Get<AudioSource>("BGSound");
        Assert.Equal(playing, music.IsPlaying);
        // Looping stays set in both cases, so turning the sound off only stops the source.
        Assert.True(music.Loop);
    }

    [Fact]
    public void A_locked_model_s_button_shows_the_notice_ok_hides_it_and_back_opens_the_menu_at_once()
    {
        OpenShowcase();
        Click("RightArrow");
        Frames(1);

        // One step right puts model 1 on show, whose button is named UnlockButton2. The notice
        // must open and close within the clicks, as no frame runs between them and the checks.
        Click("UnlockButton2");
        Assert.True(Find("lowCash").SelfActive);
        Click("LowCashOkBtn");
        Assert.False(Find("lowCash").SelfActive);

        Click("BackBtn");
        Frames(1);
        Assert.Equal(SceneNames.MainMenu, Engine.Scenes.CurrentScene);
    }

    /// <summary>
    /// Looked up afresh at each use, so it needs the showcase scene to be loaded and does not hold
    /// on to an object from an earlier load.
    /// </summary>
    private SmoothCam Showcase => Get<SmoothCam>("SmoothCam");

    /// <summary>
    /// The child index is the model's number, while the buttons' names run one ahead: child 1 goes
    /// with UnlockButton2.
    /// </summary>
    private Platform.Core.SceneObject UnlockButton(int child) => Find("UnlockButtons").Transform.GetChild(child).SceneObject;

    private void OpenShowcase()
    {
        LoadScene(SceneNames.Showcase);
        Frames(1);
    }
}
