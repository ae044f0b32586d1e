using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Frame;

/// <summary>
/// Which of the per-frame hooks a component type has of its own. A stage holds hundreds of
/// components (every widget, every bone's collider) and most have neither; the frame passes
/// leave those out instead of calling an empty hook on each of them twice a frame.
/// </summary>
internal static class FrameHooks
{
    private static readonly ConcurrentDictionary<Type, (bool Update, bool LateUpdate)> Known = new();

    public static (bool Update, bool LateUpdate) Of([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type) =>
        Known.TryGetValue(type, out var hooks) ? hooks : Known.GetOrAdd(type, (Overrides(type, "Update"), Overrides(type, "LateUpdate")));

    private static bool Overrides([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
