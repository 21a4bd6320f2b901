namespace Coilstrike.Game.Frontend;

/// <summary>
/// The few text sizes every screen draws with, in reference units (a 1280×720 window at the default
/// interface size). Each step is about a fifth larger than the one below, so a title, a heading and
/// the text under them read apart at a glance; nothing the player reads is set smaller than
/// <see cref="Caption"/>. Button labels take their size from <see cref="ButtonStyle"/>.
/// </summary>
public static class TypeScale
{
    /// <summary>A screen's title, and the verdict on a mission's end panel.</summary>
    public const float Title = 50f;

    /// <summary>The title of a dialogue, a card or a panel (PAUSED, MISSION BRIEFING, a mode's name).</summary>
    public const float Heading = 36f;

    /// <summary>The text a panel is about: the mission's briefing, the end panel's verdict text, the HUD's counts.</summary>
    public const float Lead = 28f;

    /// <summary>Paragraphs, notices and a dialogue's question.</summary>
    public const float Body = 24f;

    /// <summary>A setting's name and value, a key's name: short words beside controls.</summary>
    public const float Label = 20f;

    /// <summary>The smallest text: notes and hints under or beside a control.</summary>
    public const float Caption = 18f;
}
