namespace Coilstrike.Platform.Kits.NpcAi;

/// <summary>The one animator boolean that is true at a time.</summary>
internal enum AgentPose
{
    None = -1,
    Idle,
    Walking,
    Running,
    Attacking,
    Dead,
}
