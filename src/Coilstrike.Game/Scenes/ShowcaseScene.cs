/*
 * Builds the trophy hall by making the trophy models, a SmoothCam that holds them and a
 * ShowcaseCaption that reads from that SmoothCam, then wiring the screen's controls to their
 * methods. Build only assembles: clicks are handled by the showcase, apart from the locked
 * buttons, whose handler here fills and opens the dialog. The order matters, since the models must
 * exist before the showcase receives them, and the showcase before the caption and buttons refer
 * to it.
 */
using System.Globalization;
using System.Numerics;
using Coilstrike.Game.Frontend;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Scenes;

/// <summary>
/// The trophy hall: five trophies, one at a time on the stand, with the controls of the showcase over them and
/// how each is earned, with the progress towards it.
/// </summary>
public static class ShowcaseScene
{
    public static void Build(Engine engine)
    {
        MenuWorld.Build(engine);
        var trophies = engine.CreateObject("Trophies");
        var models = new SceneObject[TrophyModels.Count];
        for (var i = 0; i < models.Length; i++)
        {
            // The array index is the trophy index, so models, names and blurbs line up by
            // position. Each model is left inactive here, and none is switched on by this method.
            models[i] = TrophyModels.Build(engine, trophies.Transform, i);
            models[i].AddComponent<Turntable>();
            models[i].SetActive(false);
        }

        var screen = ScreenBuilder.Create(engine, backdrop: false);
        screen.Vignette();
        var showcase = engine.CreateObject("SmoothCam").AddComponent<SmoothCam>();
        showcase.selectAnimal = models;
        showcase.Car1 = models[0];
        screen.Header("TROPHY HALL");

        var caption = engine.CreateObject("ShowcaseCaption").AddComponent<ShowcaseCaption>();
        caption.showcase = showcase;
        caption.names = TrophyModels.Names;
        caption.blurbs = TrophyModels.Blurbs;
        // The labels start with the texts of trophy 0, matching the model given to Car1.
        caption.title = screen.Label("TrophyName", TrophyModels.Names[0], Anchor.Center, new Vector2(0f, 150f), new Vector2(700f, 52f), TypeScale.Heading, Palette.Gold);
        caption.blurb = screen.Label("TrophyText", TrophyModels.Blurbs[0], Anchor.Center, new Vector2(0f, 192f), new Vector2(760f, 32f), TypeScale.Body, Palette.MutedText);
        caption.progress = screen.Label("TrophyProgress", string.Empty, Anchor.Center, new Vector2(0f, 228f), new Vector2(680f, 32f), TypeScale.Body, Palette.Text);
        var track = screen.Element("TrophyProgressTrack").Place(Anchor.Center, new Vector2(0f, 258f), new Vector2(300f, 10f)).AddComponent<Image>();
        track.Color = Palette.ButtonFill;
        track.CornerRadius = 5f;
        track.CatchesPointer = false;
        // Same place and size as the track, so a full bar covers it exactly. Neither image catches
        // the pointer, so they take no clicks from what lies beneath.
        caption.progressBar = screen.Element("TrophyProgressBar").Place(Anchor.Center, new Vector2(0f, 258f), new Vector2(300f, 10f)).AddComponent<Image>();
        caption.progressBar.CornerRadius = 5f;
        caption.progressBar.CatchesPointer = false;

        // Each arrow also changes the model on the stand.
        var left = screen.ArrowButton("LeftArrow", pointsRight: false, Anchor.Center, new Vector2(-380f, -30f), showcase.LeftArrow);
        left.AddClickAction(showcase.TargetChange);
        var right = screen.ArrowButton("RightArrow", pointsRight: true, Anchor.Center, new Vector2(380f, -30f), showcase.RightArrow);
        right.AddClickAction(showcase.TargetChange);

        // Play sits inside this element, so switching the element off hides the button with it.
        var select = screen.Element("Select").Fill();
        showcase.Select = select.SceneObject;
        var play = screen.Button("PlayNextBtn", "PLAY", Anchor.BottomRight, new Vector2(-40f, -40f), ButtonStyle.Size(ButtonSize.Secondary, 260f), showcase.PlayNextBtn,
            primary: true, parent: select.Transform);

        var lowCash = screen.Dialog("lowCash", "STILL LOCKED", "This trophy cannot be won yet. Keep hunting!", new Vector2(560f, 280f));
        var ok = screen.Button("LowCashOkBtn", "OK", Anchor.Bottom, new Vector2(0f, -26f), ButtonStyle.Size(ButtonSize.Secondary, 200f), showcase.LowCashOkBtn, primary: true, parent: lowCash.Card);
        // OK is both the default and the back button, so the dialog has one answer whichever way
        // it is dismissed.
        lowCash.Canvas.DefaultButton = ok;
        lowCash.Canvas.BackButton = ok;
        showcase.lowCash = lowCash.Root;

        // Child 0 holds the place of a header; children 1-4 unlock models 2-5.
        var unlocks = screen.Element("UnlockButtons").Fill();
        // Made before the buttons so that it takes child 0. UnlockButton2 is then child 1, and
        // UnlockButton5 is child 4.
        screen.Element("UnlockHeader", unlocks.Transform).Fill();
        for (var model = 2; model <= TrophyModels.Count; model++)
        {
            // These buttons share Play's corner, offset and size, and each other's, so only one of
            // them should be active at a time.
            var unlock = screen.Button("UnlockButton" + model.ToString(CultureInfo.InvariantCulture), "LOCKED", Anchor.BottomRight,
                new Vector2(-40f, -40f), ButtonStyle.Size(ButtonSize.Secondary, 260f), () =>
                {
                    // The text is asked for at the click, not while building, so it can suit the
                    // trophy then on show. It replaces the dialog's opening text before the dialog
                    // appears.
                    lowCash.Body.Value = caption.LockedText();
                    lowCash.Root.SetActive(true);
                }, parent: unlocks.Transform, icon: GameSprites.Lock);
            unlock.SceneObject.SetActive(false);
        }

        var back = screen.Button("BackBtn", "BACK", Anchor.BottomLeft, new Vector2(40f, -40f), ButtonStyle.Size(ButtonSize.Secondary, 220f), showcase.BackBtn);
        screen.Navigation(play, back);
        TrophyNotice.Build(engine, TrophyModels.Names);
        screen.Music("BGSound");
    }
}
