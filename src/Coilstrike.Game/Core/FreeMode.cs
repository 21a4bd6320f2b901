using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Core;

/// <summary>Free mode's content: its briefing text and nothing else.</summary>
public sealed class FreeMode : Component
{
    public string FreeModeInfo = string.Empty;
}
