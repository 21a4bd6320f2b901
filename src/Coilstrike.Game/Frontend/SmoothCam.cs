using Coilstrike.Game.Progress;
using Coilstrike.Platform.Audio;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Frontend;

/// <summary>
/// The trophy showcase: five models browsed with two arrows. The first needs no unlocking and shows
/// the select control; each other one shows its own unlock button until its unlock mark is stored.
/// Playing records the chosen model and opens level selection at once; Back opens the main menu.
/// </summary>
public sealed class SmoothCam : Component
{
    private const int Models = 5;
    private static readonly string[] LogLines = ["Car1", "Car2", "Car3", "Car4", "Car5"];

    /// <summary>The model shown last by <see cref="TargetChange"/>.</summary>
    public Transform? target;

    /// <summary>Index of the selected model, 0-4.</summary>
    public int count;

    /// <summary>The model objects <see cref="TargetChange"/> switches between.</summary>
    public SceneObject[] selectAnimal = [];

    /// <summary>The model shown from the start.</summary>
    public SceneObject? Car1;

    /// <summary>The select control, shown for a model that needs no unlocking.</summary>
    public SceneObject? Select;

    /// <summary>A notice that <see cref="LowCashOkBtn"/> hides.</summary>
    public SceneObject? lowCash;

    // The play slot, 1-5, that PlayNextBtn records; it follows the selected model every frame.
    private int Count;
    private SceneObject? unlockButtons;

    protected override void OnFirstFrame()
    {
        if (SavedSettings.ReadInt(PrefKeys.Sound) == 0)
        {
            Engine.Find("BGSound")?.GetComponent<AudioSource>()?.Stop();
        }

        Count = 1;
        unlockButtons = Engine.Find("UnlockButtons");
        Car1?.SetActive(true);
    }

    protected override void OnFrame()
    {
        if (count < 0 || count >= Models)
        {
            return;
        }

        if (count == 0 || IsUnlocked(count))
        {
            SetUnlockButtons(shown: -1, everyChild: true);
            Select?.SetActive(true);
        }
        else
        {
            SetUnlockButtons(shown: count, everyChild: false);
            Select?.SetActive(false);
        }

        Count = count + 1;
    }

    public void RightArrow() => count = count < Models - 1 ? count + 1 : 0;

    public void LeftArrow() => count = count == 0 ? Models - 1 : count - 1;

    /// <summary>Shows the selected model's object and no other.</summary>
    public void TargetChange()
    {
        for (var i = 0; i < selectAnimal.Length; i++)
        {
            selectAnimal[i].SetActive(i == count);
        }

        if (count >= 0 && count < selectAnimal.Length)
        {
            target = selectAnimal[count].Transform;
        }
    }

    public void PlayNextBtn()
    {
        if (Count < 1 || Count > Models)
        {
            return;
        }

        SavedSettings.StoreInt(PrefKeys.ActiveCar, Count - 1);
        Log.Write(LogLines[Count - 1]);
        Engine.Scenes.Load(SceneNames.LevelSelection);
    }

    public void BackBtn() => Engine.Scenes.Load(SceneNames.MainMenu);

    public void LowCashOkBtn() => lowCash?.SetActive(false);

    /// <summary>Model <paramref name="index"/> (1-4) counts as unlocked only when its mark holds exactly its index.</summary>
    private bool IsUnlocked(int index)
    {
        var mark = index switch
        {
            1 => PrefKeys.CarUnlocked1,
            2 => PrefKeys.CarUnlocked2,
            3 => PrefKeys.CarUnlocked3,
            _ => PrefKeys.CarUnlocked4,
        };
        return SavedSettings.ReadInt(mark) == index;
    }

    /// <summary>
    /// Shows unlock button <paramref name="shown"/> (child 1-4) and hides the other three; with
    /// <paramref name="everyChild"/>, hides every child from the first, the header included.
    /// </summary>
    private void SetUnlockButtons(int shown, bool everyChild)
    {
        if (unlockButtons is null)
        {
            return;
        }

        var children = unlockButtons.Transform;
        for (var i = everyChild ? 0 : 1; i < children.ChildCount && (everyChild || i < Models); i++)
        {
            children.GetChild(i).SceneObject.SetActive(i == shown);
        }
    }
}
