using Coilstrike.Game.Frontend;
using Coilstrike.Game.Tests.Mission;
using Coilstrike.Platform.Advertising;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Tests.Frontend;

/// <summary>
/// The mission's display, its panels and the game's dialogues draw every text at a size of the type scale
/// (or a button style's label size), hidden parts included, so no screen drifts back to sizes of its own.
/// </summary>
public sealed class TypeScaleUseTests : MissionTest
{
    private static readonly float[] Sizes =
    [
        TypeScale.Title, TypeScale.Heading, TypeScale.Lead, TypeScale.Body, TypeScale.Label, TypeScale.Caption,
        ButtonStyle.FontSize(ButtonSize.Primary), ButtonStyle.FontSize(ButtonSize.Secondary), ButtonStyle.FontSize(ButtonSize.Small),
        ButtonStyle.SignSize,
    ];

    [Theory]
    // what is open: the objects whose texts are checked
    [InlineData("mission 1", "HUD|Panels|TrophyNoticeCanvas")]
    [InlineData("free mode", "HUD")]
    [InlineData("link notice", NoticeDialogue.RootName)]
    public void Every_text_is_set_at_a_size_of_the_type_scale(string opened, string roots)
    {
        Open(opened);

        var texts = roots.Split('|').SelectMany(root => TextsUnder(Find(root).Transform)).ToList();

        Assert.NotEmpty(texts);
        var offScale = texts.Where(text => !Sizes.Contains(text.FontSize)).Select(text => $"{text.Name} ({text.FontSize})");
        Assert.Empty(offScale);
    }

    private void Open(string opened)
    {
        switch (opened)
        {
            case "mission 1":
                StartMission(1);
                break;
            case "free mode":
                StartMission(3, freeMode: true);
                break;
            default:
                // From the first scene, as the game starts: the services that open links start with it.
                Host.RecordedUrls.FailsWith = "no browser";
                Engine.Adverts.ModeOverride = AdMode.Off;
                StartGame();
                Wait(1.0);
                Engine.Scenes.Load(SceneNames.MainMenu);
                Frames(1);
                Click("ConsentYes");
                Click("RateUs");
                Frames(1);
                break;
        }
    }

    private static IEnumerable<Text> TextsUnder(Transform root)
    {
        if (root.SceneObject.GetComponent<Text>() is { } own)
        {
            yield return own;
        }

        for (var i = 0; i < root.ChildCount; i++)
        {
            foreach (var text in TextsUnder(root.GetChild(i)))
            {
                yield return text;
            }
        }
    }
}
