using System.Reflection;

namespace Coilstrike.Platform.Core;

/// <summary>The engine's bookkeeping for one component.</summary>
internal sealed class ComponentState
{
    public bool FirstActiveDone;
    public bool FirstFrameDone;
    public bool Removed;

    /// <summary>True between OnActivated and OnDeactivated: the component sits in the frame lists.</summary>
    public bool Live;

    public bool FirstFrameQueued;
    public CallbackSet Callbacks;
    public int UpdateSlot = -1;
    public int FixedUpdateSlot = -1;
    public int LateUpdateSlot = -1;

    /// <summary>Operations of this component that delayed calls named, bound once each.</summary>
    private List<(string Name, Action Call)>? boundOperations;

    /// <summary>The component's operation <paramref name="name"/> as a call, bound on first use.</summary>
    public Action BoundOperation(string name, MethodInfo method, Component owner)
    {
        boundOperations ??= [];
        foreach (var (boundName, call) in boundOperations)
        {
            if (boundName == name)
            {
                return call;
            }
        }

        var bound = method.CreateDelegate<Action>(owner);
        boundOperations.Add((name, bound));
        return bound;
    }
}
