using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.Tests.Fixtures;

/// <summary>
/// Where the fixture components write the callbacks they receive, in order. It rides on the engine as
/// a frame system so that a component can find it even in the OnFirstActive it gets while being added.
/// </summary>
public sealed class CallLog : IFrameSystem
{
    private readonly List<string> entries = [];

    public IReadOnlyList<string> Entries => entries;

    public void Add(string entry) => entries.Add(entry);

    /// <summary>The entries written since the last take, which are then forgotten.</summary>
    public string[] Take()
    {
        var taken = entries.ToArray();
        entries.Clear();
        return taken;
    }

    void IFrameSystem.PhysicsStep(float stepSeconds) { }

    void IFrameSystem.AfterFrameCallbacks() { }
}
