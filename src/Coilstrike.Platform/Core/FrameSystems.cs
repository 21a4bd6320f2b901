namespace Coilstrike.Platform.Core;

/// <summary>
/// The engine's frame systems in the order they run. A system may be added while the others run
/// (one made on first use): it takes its place in the order, and the walk neither skips nor repeats one.
/// </summary>
internal sealed class FrameSystems
{
    private readonly List<IFrameSystem> systems = [];
    private int cursor = -1;

    public void Add(IFrameSystem system)
    {
        var order = system.FrameOrder;
        var index = systems.Count;
        while (index > 0 && systems[index - 1].FrameOrder > order)
        {
            index--;
        }

        systems.Insert(index, system);
        if (cursor >= index)
        {
            cursor++;
        }
    }

    public T? Find<T>() where T : class
    {
        foreach (var system in systems)
        {
            if (system is T match)
            {
                return match;
            }
        }

        return null;
    }

    public void PhysicsStep(float stepSeconds)
    {
        for (cursor = 0; cursor < systems.Count; cursor++)
        {
            systems[cursor].PhysicsStep(stepSeconds);
        }

        cursor = -1;
    }

    public void BeforeFrameCallbacks()
    {
        for (cursor = 0; cursor < systems.Count; cursor++)
        {
            systems[cursor].BeforeFrameCallbacks();
        }

        cursor = -1;
    }

    public void AfterFrameCallbacks()
    {
        for (cursor = 0; cursor < systems.Count; cursor++)
        {
            systems[cursor].AfterFrameCallbacks();
        }

        cursor = -1;
    }

    public void EndOfFrame()
    {
        for (cursor = 0; cursor < systems.Count; cursor++)
        {
            systems[cursor].EndOfFrame();
        }

        cursor = -1;
    }
}
