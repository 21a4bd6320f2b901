using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.UI;

/// <summary>Finds the component that hears a pointer event for an element the pointer hit.</summary>
internal static class PointerReceivers
{
    /// <summary>
    /// The nearest live component implementing <typeparamref name="T"/> on the element's object or above
    /// it. The search stops at the first button: a button keeps the pointer to itself, so a drag that
    /// starts on it never drags what lies under it.
    /// </summary>
    public static Component? Find<T>(SceneObject element) where T : class
    {
        for (Transform? node = element.Transform; node is not null; node = node.Parent)
        {
            var components = node.SceneObject.Components;
            var hasButton = false;
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (component is T && component.IsLive && !component.State.Removed)
                {
                    return component;
                }

                hasButton |= component is Button { Enabled: true };
            }

            if (hasButton)
            {
                return null;
            }
        }

        return null;
    }
}
