namespace Coilstrike.Platform.Kits.NpcAi;

/// <summary>The outline of <see cref="NavBounds"/>.</summary>
public enum NavBoundsShape
{
    Rectangle,
    Circle,
}
