/*
 * Puts the game into a situation where a panel lies over a button, tries to click that button, and
 * checks that the click throws with a message naming the scene, the button and the panel. Arrange
 * reaches each situation by its description and returns the scene it ended in, which becomes part
 * of the expected message.
 */
using Coilstrike.Game.Core;
using Coilstrike.Game.Frontend;
using Coilstrike.Game.Progress;
using Coilstrike.Testing;

namespace Coilstrike.Game.Tests.Frontend;

/// <summary>The test base's and the driver's click cannot press a button that a panel of the game's own lies over.</summary>
public sealed class CoveredButtonTests : GameSceneTest
{
    [Theory]
    [InlineData("the briefing over the pause button", "Pause", "Pause is covered by ObjectivePanel")]
    [InlineData("the pause panel over the briefing's START", "ObjectivePanelOkBtn", "ObjectivePanelOkBtn is covered by PausePanel")]
    [InlineData("the first mission's question of difficulty over the briefing's START", "ObjectivePanelOkBtn", "ObjectivePanelOkBtn is covered by DifficultyPrompt")]
    [InlineData("the loading panel over MISSIONS", "LevelMode", "LevelMode is covered by loading")]
    [InlineData("the loading panel over the main menu's PLAY", "Play", "Play is covered by loading")]
    public void A_button_under_a_panel_cannot_be_clicked_and_the_failure_names_the_panel(string situation, string button, string whyNot)
    {
        var scene = Arrange(situation);

        // The click itself must throw; a click that quietly did nothing would fail here too.
        var error = Assert.Throws<Xunit.Sdk.XunitException>(() => Click(button));

        Assert.Equal($"Cannot click {button} in scene {scene}: {whyNot}.", error.Message);
    }

    /// <summary>
    /// The descriptions must match the test data word for word, because an unknown one falls
    /// through to the main menu case.
    /// </summary>
    private string Arrange(string situation)
    {
        switch (situation)
        {
            case "the briefing over the pause button":
                // With a difficulty already stored the question is not asked, which leaves the
                // briefing as the top panel.
                ChoseDifficultyBefore();
                LoadScene(SceneNames.Gameplay);
                Frames(1);
                break;
            case "the pause panel over the briefing's START":
                ChoseDifficultyBefore();
                LoadScene(SceneNames.Gameplay);
                Frames(1);
                // No player can reach the pause button under the briefing any more; the panel is put up directly.
                Get<Gameplay>("Gameplay").Pause();
                break;
            case "the first mission's question of difficulty over the briefing's START":
                // No difficulty is stored here, so the question comes up over the briefing.
                LoadScene(SceneNames.Gameplay);
                Frames(1);
                break;
            case "the loading panel over MISSIONS":
                LoadScene(SceneNames.ModeSelection);
                Frames(1);
                // This click starts a load, and one frame later the loading panel covers the
                // buttons while the old scene is still current.
                Click("FreeMode");
                Frames(1);
                break;
            default:
                LoadScene(SceneNames.MainMenu);
                Frames(1);
                Click("Play");
                Frames(1);
                break;
        }

        return Engine.Scenes.CurrentScene;
    }

    /// <summary>
    /// It is the stored value that keeps the question away; it must be written before the gameplay
    /// scene loads.
    /// </summary>
    private void ChoseDifficultyBefore() => Prefs.StoreInt(DifficultySetting.Key, (int)Difficulty.Normal);
}
