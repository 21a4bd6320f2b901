using System.Numerics;
using Coilstrike.Game.Audio;
using Coilstrike.Game.Progress;
using Coilstrike.Platform.Audio;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Frontend;

/// <summary>
/// A small card under the title or above the bottom edge, "Trophy earned: VIPER FANG", shown for a few seconds of real time
/// (an end panel stops game time) over the screen and its panels, never in the way of a click. Trophies
/// earned together are shown one after another. A notice still up when the screen changes goes on over the
/// next one, and leaves with its last notice.
/// </summary>
public sealed class TrophyNotice : Component
{
    /// <summary>Seconds of real time each notice stays up.</summary>
    public const float ShowSeconds = 4f;

    /// <summary>The hall's trophy names, first trophy first; set by the scene.</summary>
    public string[] names = [];

    /// <summary>The card, hidden while nothing is shown.</summary>
    public SceneObject? card;

    public Text? label;

    public AudioSource? sound;

    /// <summary>Checks the saved progress at the first frame: a screen announces what was earned before it opened.</summary>
    public bool awardOnStart = true;

    private readonly Queue<string> waiting = new();
    private float shownFor;

    // The scene load the notice was built in: carried past it, it goes once it has nothing more to say.
    private int builtInLoad = -1;

    /// <summary>True while a notice is up or waiting.</summary>
    public bool IsShowing => card is { SelfActive: true } || waiting.Count > 0;

    /// <summary>Checks the saved progress now and announces every trophy it earns.</summary>
    public void AwardReached()
    {
        foreach (var trophy in TrophyMilestones.AwardReached(Engine))
        {
            Announce(trophy);
        }
    }

    /// <summary>Shows the notice of trophy <paramref name="trophy"/> (1-5), after those already waiting.</summary>
    public void Announce(int trophy)
    {
        var name = trophy >= 1 && trophy <= names.Length ? names[trophy - 1] : "TROPHY " + trophy.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var line = "Trophy earned: " + name;
        Log.Write(line);
        waiting.Enqueue(line);
        if (card is { SelfActive: false })
        {
            ShowNext();
        }
    }

    protected override void OnFirstFrame()
    {
        builtInLoad = Engine.Scenes.LoadCount;
        if (awardOnStart)
        {
            AwardReached();
        }
    }

    protected override void OnFrame()
    {
        if (card is not { SelfActive: true })
        {
            if (builtInLoad >= 0 && Engine.Scenes.LoadCount != builtInLoad && waiting.Count == 0)
            {
                Engine.Remove(SceneObject);
            }

            return;
        }

        shownFor += Time.RealDeltaTime;
        if (shownFor >= ShowSeconds)
        {
            card.SetActive(false);
            if (waiting.Count > 0)
            {
                ShowNext();
            }
        }
    }

    private void ShowNext()
    {
        if (card is null)
        {
            return;
        }

        if (label is not null)
        {
            label.Value = waiting.Dequeue();
        }
        else
        {
            waiting.Dequeue();
        }

        shownFor = 0f;
        card.SetActive(true);
        Engine.KeepAcrossLoads(SceneObject);
        if (sound is not null)
        {
            sound.PlayOnce(SoundBank.Coin);
        }
    }

    /// <summary>
    /// Builds the notice on a canvas of its own above the screen and its dialogues, under the title or, with
    /// <paramref name="atBottom"/>, above the bottom edge (where a screen's middle is busy), and checks the saved
    /// progress at its first frame when <paramref name="awardOnStart"/>.
    /// </summary>
    public static TrophyNotice Build(Engine engine, string[] trophyNames, bool atBottom = false, bool awardOnStart = true)
    {
        const int sortOrder = ScreenBuilder.DialogSortOrder + 10;
        var screen = ScreenBuilder.Create(engine, "TrophyNoticeCanvas", backdrop: false, sortOrder: sortOrder);
        var notice = screen.Root.AddComponent<TrophyNotice>();
        notice.names = trophyNames;
        notice.awardOnStart = awardOnStart;
        var card = atBottom
            ? screen.Panel("TrophyNoticeCard", Anchor.Bottom, new Vector2(0f, -84f), new Vector2(520f, 60f), Color.FromHex(0x0C241C, 245))
            : screen.Panel("TrophyNoticeCard", Anchor.Top, new Vector2(0f, 112f), new Vector2(520f, 60f), Color.FromHex(0x0C241C, 245));
        card.CatchesPointer = false;
        card.OutlineColor = Palette.Gold;
        screen.Picture("TrophyNoticeIcon", GameSprites.Cup, Palette.Gold, card.Transform).Place(Anchor.Left, new Vector2(16f, 0f), new Vector2(34f, 34f));
        notice.label = screen.Label("TrophyNoticeText", string.Empty, Anchor.Left, new Vector2(60f, 0f), new Vector2(450f, 44f), TypeScale.Body, Palette.Gold, card.Transform, TextAlignment.Left);
        notice.card = card.SceneObject;
        notice.sound = screen.Root.AddComponent<AudioSource>();
        card.SceneObject.SetActive(false);
        return notice;
    }
}
