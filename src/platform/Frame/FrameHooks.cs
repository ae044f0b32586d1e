using System.Collections.Concurrent;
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

    public static (bool Update, bool LateUpdate) Of(Type type) => Known.GetOrAdd(type, static t => (Overrides(t, "Update"), Overrides(t, "LateUpdate")));

    private static bool Overrides(Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
