/*
 * Copies a tree in two passes while the lifecycle is in building mode, so no callback runs on
 * half-made parts. CopyTree creates the objects and component clones and records each original
 * with its counterpart in a map; RemapFields then redirects references through that map. The
 * second pass needs the finished map, because a field may point at a part that is copied later.
 * Activate then wakes the copy, unless the caller declined or a build was already under way.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Coilstrike.Platform.Core;

/// <summary>
/// Copies an object tree for <see cref="Engine.Copy(SceneObject, Transform?)"/>. Component fields
/// that point into the template tree are pointed at the matching part of the copy; lists and arrays
/// are copied so the two trees never share them; everything else (clips, sprites, outside objects) is shared.
/// </summary>
internal static class ObjectCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Copy(Engine engine, SceneObject template, Transform? parent, bool wake = true)
    {
        // Keys are compared by reference, so a type that overrides Equals cannot make two distinct
        // objects pass for each other.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        // The earlier value is put back, not simply false: a copy made inside a scene build must
        // not end that build.
        var wasBuilding = engine.Lifecycle.Building;
        engine.Lifecycle.Building = true;
        SceneObject copy;
        try
        {
            copy = CopyTree(engine, template, parent, map);
            foreach (var (original, clone) in map)
            {
                if (original is Component source)
                {
                    RemapFields(source, (Component)clone, map);
                }
            }
        }
        finally
        {
            engine.Lifecycle.Building = wasBuilding;
        }

        if (wake && !wasBuilding)
        {
            Activate(engine, copy);
        }

        return copy;
    }

    public static void Activate(Engine engine, SceneObject copy)
    {
        if (engine.Lifecycle.Building)
        {
            return;
        }

        var tree = new List<SceneObject>();
        Collect(copy, tree);
        engine.Lifecycle.ActivateBuiltObjects(tree);
    }

    private static SceneObject CopyTree(Engine engine, SceneObject source, Transform? parent, Dictionary<object, object> map)
    {
        var copy = engine.CreateObject(source.Name, parent);
        copy.Tag = source.Tag;
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        copy.SetActiveSelfWithoutCallbacks(source.SelfActive);
        // The active flag was set silently, so the hierarchy flag is worked out here, before the
        // children are created and derive theirs from it.
        copy.RecomputeActivity();
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            if (component.State.Removed)
            {
                continue;
            }

            var clone = component.CopyFields();
            copy.AttachComponent(clone);
            map[component] = clone;
        }

        for (var i = 0; i < source.Transform.ChildCount; i++)
        {
            CopyTree(engine, source.Transform.GetChild(i).SceneObject, copy.Transform, map);
        }

        return copy;
    }

    private static void RemapFields(Component source, Component clone, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(source.GetType()))
        {
            var value = field.GetValue(source);
            if (value is null)
            {
                continue;
            }

            // A delegate counts as mapped only when Remap returned a different one, which happens
            // when its target is in the template; otherwise the field stays as CopyFields left it.
            if (map.TryGetValue(value, out var mapped) || (value is Delegate && (mapped = Remap(value, map)) != value))
            {
                field.SetValue(clone, mapped);
            }
            else if (value is Array array)
            {
                // Clone is shallow, so the new array starts with the template's elements and those
                // in the map are replaced: [child, sprite, null] becomes [copied child, sprite,
                // null].
                var copy = (Array)array.Clone();
                for (var i = 0; i < copy.Length; i++)
                {
                    if (copy.GetValue(i) is { } element && map.TryGetValue(element, out var mappedElement))
                    {
                        copy.SetValue(mappedElement, i);
                    }
                }

                field.SetValue(clone, copy);
            }
            else if (value is IList list && value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>))
            {
                // Only a plain generic List is rebuilt this way; a subclass of it or a dictionary
                // stays as CopyFields left it.
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var element in list)
                {
                    copy.Add(Remap(element, map));
                }

                field.SetValue(clone, copy);
            }
        }
    }

    /// <summary>An element of a copied list: a part of the template becomes the matching part of the copy, and so
    /// does the target of a handler bound to a template component (a button's click bound to its own screen).</summary>
    private static object? Remap(object? element, Dictionary<object, object> map)
    {
        if (element is null)
        {
            return null;
        }

        if (map.TryGetValue(element, out var mapped))
        {
            return mapped;
        }

        // The handler is bound anew to the same method on its target's counterpart. One without a
        // target is returned unchanged.
        if (element is Delegate { Target: { } target } handler && map.TryGetValue(target, out var newTarget))
        {
            return Delegate.CreateDelegate(handler.GetType(), newTarget, handler.Method);
        }

        return element;
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // GetFields does not return private fields inherited from a base type, so each level is
        // asked for its own. Stopping at Component keeps that class's own fields out of the
        // remapping.
        for (var current = t; current is not null && current != typeof(Component); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // A value-type field cannot itself be a part of the tree; references inside a
                // struct are therefore not remapped.
                if (!field.FieldType.IsValueType)
                {
                    fields.Add(field);
                }
            }
        }

        return fields.ToArray();
    });

    private static void Collect(SceneObject sceneObject, List<SceneObject> into)
    {
        into.Add(sceneObject);
        for (var i = 0; i < sceneObject.Transform.ChildCount; i++)
        {
            Collect(sceneObject.Transform.GetChild(i).SceneObject, into);
        }
    }
}
