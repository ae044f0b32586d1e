/*
 * Clones a template tree in two passes. The first walks the tree, building a host-less twin of
 * each object and live component and recording each original with its twin in an identity map. The
 * second copies field values between the paired components, passing each through the map so that
 * links within the tree lead to twins. Which fields count is worked out by reflection once per
 * component type and cached for later clones.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace RopePatrol.Platform.Scenes;

/// <summary>
/// Copies a whole object tree with its components' field values. A reference to an object,
/// transform or component inside the tree points at its copy; references to anything else
/// (materials, meshes, objects outside the tree) are shared. Lists and arrays are copied so
/// that the copy never changes the template's.
/// </summary>
internal static class TemplateCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> CopiedFields = new();

    public static SceneObject Clone(SceneObject source)
    {
        // Keyed by identity, so a type that overrides Equals cannot make two originals share one
        // twin.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component From, Component To)>();
        var copy = CopyTree(source, map, pairs);
        // Waits for the whole tree: a field on the root may refer to a component deep below, whose
        // twin is in the map only once CopyTree has returned.
        foreach (var (from, to) in pairs)
        {
            foreach (var field in FieldsOf(from.GetType()))
            {
                field.SetValue(to, Remap(field.GetValue(from), map));
            }
        }
        return copy;
    }

    private static SceneObject CopyTree(SceneObject source, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var copy = new SceneObject(source.Name) { Tag = source.Tag, Layer = source.Layer };
        if (!source.ActiveSelf)
        {
            copy.SetActive(false);
        }
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            if (component.IsDestroyed)
            {
                continue;
            }
            // Needs a parameterless constructor, which may be private. It runs as usual, so fields
            // that are not copied keep the values it gives them.
            var twin = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            twin.ResetForClone(copy, component.Enabled);
            // The copy belongs to no scene yet, so it is not active in a hierarchy and
            // AddComponent wakes nothing before the fields are filled.
            copy.AddComponent(twin);
            map[component] = twin;
            pairs.Add((component, twin));
        }
        foreach (var child in source.Transform.Children)
        {
            var childCopy = CopyTree(child.SceneObject, map, pairs);
            // With keepWorld false the local pose set above stays exactly as copied.
            childCopy.Transform.SetParent(copy.Transform, keepWorld: false);
        }
        return copy;
    }

    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors, typeof(List<>))]
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "The list's constructors are kept by the dependency above.")]
    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Transform or Component:
                // Anything missing from the map lies outside the tree, or was a destroyed
                // component, and stays the same reference.
                return map.TryGetValue(value, out var twin) ? twin : value;
            case string:
                return value;
            case Array array:
                var arrayCopy = Array.CreateInstanceFromArrayType(array.GetType(), array.Length);
                for (var i = 0; i < array.Length; i++)
                {
                    // Elements go through Remap too, so a list of arrays is copied at both levels.
                    arrayCopy.SetValue(Remap(array.GetValue(i), map), i);
                }
                return arrayCopy;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var listCopy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                {
                    listCopy.Add(Remap(item, map));
                }
                return listCopy;
            default:
                return value;
        }
    }

    private static FieldInfo[] FieldsOf([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type) =>
        CopiedFields.TryGetValue(type, out var known) ? known : CopiedFields.GetOrAdd(type, CopiedFieldsOf(type));

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Each type walked derives from Component, whose annotation keeps the fields of every such type.")]
    private static FieldInfo[] CopiedFieldsOf([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type)
    {
        var fields = new List<FieldInfo>();
        // Reflection on a derived type leaves out its bases' private fields, so each level is
        // asked for its own. Stopping at Component leaves that class's own state to ResetForClone.
        for (var walk = type; walk is not null && walk != typeof(Component); walk = walk.BaseType)
        {
            foreach (var field in walk.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Public fields are copied unless marked NotCloned; others only if marked
                // CloneField.
                var copied = field.IsPublic
                    ? field.GetCustomAttribute<NotClonedAttribute>() is null
                    : field.GetCustomAttribute<CloneFieldAttribute>() is not null;
                if (copied && !field.IsInitOnly)
                {
                    fields.Add(field);
                }
            }
        }
        return [.. fields];
    }
}
