/*
 * Duplicates a branch of the object tree in two passes. Copy first has CreateTree build blank
 * twins of the objects, transforms and components, noting each source and its twin in a map.
 * CopyState fills the components after that, because a component near the root may refer to one
 * that is created much later. It goes through the type hierarchy, copying properties or fields
 * level by level, and Remap swaps references through the finished map. The map and the pair list
 * live for one call.
 */
using System.Collections;
using System.Reflection;
using Ovra.UI;

namespace Ovra.Core;

/// <summary>
/// Copies a live object and its children with all their components, like instantiating a template made from it.
/// The copy is built inactive and switched on last, so each component's <c>OnCreate</c> sees the copied state.
/// Engine components carry over their public settings; game components carry over their fields (lists and arrays
/// are copied, listeners and callback lists are not). References to objects, transforms and components inside the copied branch point
/// at their copies; references outside it stay as they are.
/// </summary>
public static class ObjectCopier
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly Assembly _engineAssembly = typeof(Component).Assembly;

    public static SceneObject Copy(SceneObject source, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(source);
        // Keys compare by reference, so a component type that overrides Equals cannot make two
        // distinct components share one entry.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component From, Component To)>();
        SceneObject copy = CreateTree(source, parent, map, pairs, isRoot: true);
        foreach ((Component from, Component to) in pairs)
        {
            CopyState(from, to, map);
        }

        copy.SetActive(source.ActiveSelf);
        return copy;
    }

    private static SceneObject CreateTree(SceneObject source, Transform? parent, Dictionary<object, object> map, List<(Component, Component)> pairs, bool isRoot)
    {
        Transform transform = source.Transform is RectTransform ? new RectTransform() : new Transform();
        var copy = new SceneObject(source.World, source.Name, transform) { Layer = source.Layer, Tag = source.Tag };
        // Components are added further down, and the object must count as inactive by then. A
        // child keeps its own flag and turns inactive through its parent once SetParent runs,
        // which is why parenting comes before AddComponent.
        copy.SetActive(isRoot ? false : source.ActiveSelf);
        transform.SetParent(parent, keepWorldPose: false);
        CopyPose(source.Transform, transform);
        map[source] = copy;
        map[source.Transform] = transform;
        foreach (Component component in source.Components)
        {
            // A private parameterless constructor will do; a type without a parameterless one
            // makes CreateInstance throw MissingMethodException, which ends the whole copy.
            if (Activator.CreateInstance(component.GetType(), nonPublic: true) is not Component made)
            {
                continue;
            }

            copy.AddComponent(made);
            made.Enabled = component.Enabled;
            map[component] = made;
            pairs.Add((component, made));
        }

        foreach (Transform child in source.Transform.Children)
        {
            CreateTree(child.Owner, transform, map, pairs, isRoot: false);
        }

        return copy;
    }

    private static void CopyPose(Transform from, Transform to)
    {
        if (from is RectTransform fromRect && to is RectTransform toRect)
        {
            toRect.SetAnchors(fromRect.AnchorMin, fromRect.AnchorMax, fromRect.Pivot);
            toRect.AnchoredPosition = fromRect.AnchoredPosition;
            toRect.SizeDelta = fromRect.SizeDelta;
        }
        else
        {
            to.LocalPosition = from.LocalPosition;
        }

        to.LocalRotation = from.LocalRotation;
        to.LocalScale = from.LocalScale;
    }

    private static void CopyState(Component from, Component to, Dictionary<object, object> map)
    {
        // Reflection on a derived type does not return the private fields of its bases, so each
        // level is visited by itself. For a game class built on an engine component, the game
        // fields are copied first, then the engine settings through their setters.
        for (Type? type = from.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
        {
            if (type.Assembly == _engineAssembly)
            {
                CopySettings(type, from, to, map);
            }
            else
            {
                CopyFields(type, from, to, map);
            }
        }
    }

    /// <summary>An engine component's public read-write properties (its settings, not its caches).</summary>
    private static void CopySettings(Type type, Component from, Component to, Dictionary<object, object> map)
    {
        foreach (PropertyInfo property in type.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
        {
            if (property.GetIndexParameters().Length > 0 || property.GetMethod is not { IsPublic: true } || property.SetMethod is not { IsPublic: true })
            {
                continue;
            }

            try
            {
                // SetValue runs the real setter, side effects included. An exception from the
                // getter or setter arrives wrapped in TargetInvocationException, so one refused
                // property is logged and the rest are still copied.
                property.SetValue(to, Remap(property.GetValue(from), map));
            }
            catch (TargetInvocationException e)
            {
                from.World.Log.Warning($"Copying {type.Name}.{property.Name} of {from.Name}: {e.InnerException?.Message}");
            }
        }
    }

    private static void CopyFields(Type type, Component from, Component to, Dictionary<object, object> map)
    {
        foreach (FieldInfo field in type.GetFields(Declared))
        {
            // Judged by the declared field type, not the value held: a callback stored in a field
            // of type object is passed on as it is.
            if (IsListener(field.FieldType))
            {
                continue;
            }

            field.SetValue(to, Remap(field.GetValue(from), map));
        }
    }

    /// <summary>A delegate or a callback list: the copy keeps the empty one its constructor made.</summary>
    private static bool IsListener(Type type) =>
        typeof(Delegate).IsAssignableFrom(type) || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(CallbackList<>));

    /// <summary>
    /// Lists and arrays are rebuilt element by element, so nested ones are new too, and a list of
    /// transforms ends up holding the twins. Rebuilt lists are not recorded in the map: two fields
    /// sharing one list get a new list each.
    /// </summary>
    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Transform or Component:
                return map.GetValueOrDefault(value, value);
            case Array array:
                var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (int i = 0; i < array.Length; i++)
                {
                    copy.SetValue(Remap(array.GetValue(i), map), i);
                }

                return copy;
            case IList list when value.GetType() is { IsGenericType: true } listType && listType.GetGenericTypeDefinition() == typeof(List<>):
                var listCopy = (IList)Activator.CreateInstance(listType)!;
                foreach (object? item in list)
                {
                    listCopy.Add(Remap(item, map));
                }

                return listCopy;
            // Numbers, strings and structs pass through, and so do other class instances such as
            // dictionaries, which source and copy then share.
            default:
                return value;
        }
    }
}
