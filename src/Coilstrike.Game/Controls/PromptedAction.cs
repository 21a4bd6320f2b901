namespace Coilstrike.Game.Controls;

/// <summary>The actions the mission's prompts show how to do.</summary>
public enum PromptedAction
{
    Move,
    Look,
    Sting,
    Fire,
    Pause,
}
