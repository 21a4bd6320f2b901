using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.Kits.Minimap;

/// <summary>The engine's tracked items on active objects: maps read it every frame rather than search the scene.</summary>
internal sealed class MinimapItems : IFrameSystem
{
    private readonly List<MinimapItem> items = [];

    public IReadOnlyList<MinimapItem> Items => items;

    public static MinimapItems For(Engine engine) => engine.GetOrAddSystem(static _ => new MinimapItems());

    public void Add(MinimapItem item)
    {
        if (!items.Contains(item))
        {
            items.Add(item);
        }
    }

    public void Remove(MinimapItem item) => items.Remove(item);

    void IFrameSystem.FixedStep(float stepSeconds)
    {
    }

    void IFrameSystem.Update()
    {
    }
}
