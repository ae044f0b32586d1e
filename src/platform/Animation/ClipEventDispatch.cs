using System.Buffers;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Animation;

/// <summary>
/// Delivers a clip event: the parameterless method of that name, public or not, is called on
/// every component of the object that has one. Each method is looked up once per type and
/// turned into a delegate, so a footstep or a punch costs a call, not a reflective invoke.
/// </summary>
internal static class ClipEventDispatch
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<(Type, string), Action<Component>?> Receivers = new();

    private static readonly MethodInfo OpenCall = typeof(ClipEventDispatch).GetMethod(nameof(CallOn), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>Calls the method on each component of <paramref name="target"/>; returns how many had it.</summary>
    public static int Send(SceneObject target, string methodName)
    {
        // The receivers may add or remove components; they are called on the ones there now.
        var count = target.Components.Count;
        var snapshot = ArrayPool<Component>.Shared.Rent(count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                snapshot[i] = target.Components[i];
            }
            var receivers = 0;
            for (var i = 0; i < count; i++)
            {
                var component = snapshot[i];
                if (component.IsDestroyed || Find(component, methodName) is not { } call)
                {
                    continue;
                }
                receivers++;
                call(component);
            }
            return receivers;
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Component>.Shared.Return(snapshot);
        }
    }

    private static Action<Component>? Find(Component component, string methodName)
    {
        var type = component.GetType();
        return Receivers.TryGetValue((type, methodName), out var known) ? known : Receivers.GetOrAdd((type, methodName), Receiver(type, methodName));
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Each type walked derives from Component, whose annotation keeps the methods of every such type.")]
    [UnconditionalSuppressMessage("Trimming", "IL2060", Justification = "CallOn asks nothing of its type argument that a component type does not keep.")]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "The type argument is a class: one shared compiled CallOn serves them all.")]
    private static Action<Component>? Receiver([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type, string methodName)
    {
        // Walk the hierarchy by hand: a private method of a base class is a receiver too.
        for (var walk = type; walk is not null && walk != typeof(Component); walk = walk.BaseType)
        {
            var method = walk.GetMethods(AnyInstance).FirstOrDefault(m => m.Name == methodName && m.GetParameters().Length == 0 && !m.ContainsGenericParameters);
            if (method is not null)
            {
                return method.ReturnType == typeof(void)
                    ? (Action<Component>)OpenCall.MakeGenericMethod(walk).Invoke(null, [method])!
                    // A receiver that returns something has its result dropped; such a rare one may go the slow way.
                    : component => method.Invoke(component, BindingFlags.DoNotWrapExceptions, binder: null, parameters: null, culture: null);
            }
        }
        return null;
    }

    private static Action<Component> CallOn<T>(MethodInfo method) where T : Component
    {
        var call = method.CreateDelegate<Action<T>>();
        return component => call((T)component);
    }
}
