namespace Coilstrike.Game.Tests.Mission;

/// <summary>A second game beside a test's own, in the same process: an engine, a data folder and a run of its own.</summary>
internal sealed class SecondGame : MissionTest
{
    public new void StartMission(int level, bool freeMode = false) => base.StartMission(level, freeMode);

    public new void Begin() => base.Begin();
}
