using System.Collections.Concurrent;
using System.Reflection;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Animation;

/// <summary>
/// Delivers a clip event: the parameterless method of that name, public or not, is called on
/// every component of the object that has one. Method look-ups are cached per type.
/// </summary>
internal static class ClipEventDispatch
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    /// <summary>Calls the method on each component of <paramref name="target"/>; returns how many had it.</summary>
    public static int Send(SceneObject target, string methodName)
    {
        var receivers = 0;
        foreach (var component in target.Components.ToArray())
        {
            if (component.IsDestroyed || Find(component.GetType(), methodName) is not { } method)
            {
                continue;
            }
            receivers++;
            method.Invoke(component, BindingFlags.DoNotWrapExceptions, binder: null, parameters: null, culture: null);
        }
        return receivers;
    }

    private static MethodInfo? Find(Type type, string methodName) => Methods.GetOrAdd((type, methodName), static key =>
    {
        // Walk the hierarchy by hand: a private method of a base class is a receiver too.
        for (var walk = key.Item1; walk is not null && walk != typeof(Component); walk = walk.BaseType)
        {
            var method = walk.GetMethods(AnyInstance).FirstOrDefault(m => m.Name == key.Item2 && m.GetParameters().Length == 0 && !m.ContainsGenericParameters);
            if (method is not null)
            {
                return method;
            }
        }
        return null;
    });
}
