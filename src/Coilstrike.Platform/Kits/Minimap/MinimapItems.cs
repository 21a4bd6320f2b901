using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.Kits.Minimap;

/// <summary>The engine's tracked items on active objects: maps read it every frame rather than search the scene.</summary>
internal sealed class MinimapItems : IFrameSystem
{
    private readonly List<MinimapItem> items = [];

    public IReadOnlyList<MinimapItem> Items => items;

    private static readonly SystemSlot<MinimapItems> Slot = new(static _ => new MinimapItems());

    public static MinimapItems For(Engine engine) => Slot.For(engine);

    public void Add(MinimapItem item)
    {
        if (!items.Contains(item))
        {
            items.Add(item);
        }
    }

    public void Remove(MinimapItem item) => items.Remove(item);

    void IFrameSystem.PhysicsStep(float stepSeconds)
    {
    }

    void IFrameSystem.AfterFrameCallbacks()
    {
    }
}
