namespace Coilstrike.Platform.Core;

/// <summary>
/// The components that receive one per-frame callback. Removal leaves a hole that is compacted at
/// the end of the frame, so the list can change while it is being walked without allocating.
/// </summary>
internal sealed class CallbackList(CallbackSet kind)
{
    private Component?[] items = new Component?[64];
    private int count;
    private int holes;

    public int Count => count;

    public Component? this[int index] => items[index];

    public void Add(Component component)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[count] = component;
        SetSlot(component, count);
        count++;
    }

    public void Remove(Component component)
    {
        var slot = GetSlot(component);
        if (slot < 0)
        {
            return;
        }

        items[slot] = null;
        SetSlot(component, -1);
        holes++;
    }

    /// <summary>Closes the holes left by removals; only call when nobody is walking the list.</summary>
    public void Compact()
    {
        if (holes == 0)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < count; read++)
        {
            var component = items[read];
            if (component is null)
            {
                continue;
            }

            items[write] = component;
            SetSlot(component, write);
            write++;
        }

        Array.Clear(items, write, count - write);
        count = write;
        holes = 0;
    }

    private int GetSlot(Component component) => kind switch
    {
        CallbackSet.OnFrame => component.State.UpdateSlot,
        CallbackSet.OnPhysicsStep => component.State.FixedUpdateSlot,
        _ => component.State.LateUpdateSlot,
    };

    private void SetSlot(Component component, int slot)
    {
        switch (kind)
        {
            case CallbackSet.OnFrame:
                component.State.UpdateSlot = slot;
                break;
            case CallbackSet.OnPhysicsStep:
                component.State.FixedUpdateSlot = slot;
                break;
            default:
                component.State.LateUpdateSlot = slot;
                break;
        }
    }
}
