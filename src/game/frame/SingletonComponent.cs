using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Frame;

/// <summary>
/// Base of the components reached through <see cref="Instance"/>. Nothing registers: the first
/// read searches the loaded scenes of the host running on this thread, and any destruction of
/// a T empties that host's slot so that the next read searches again.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : Component
{
    /// <summary>The live T found in the running host's loaded scenes, or none when there is no active one.</summary>
    public static T? Instance
    {
        get
        {
            var host = GameHost.Running;
            var instance = host.Slots.Get<T>();
            if (instance is null || !instance.IsAlive)
            {
                instance = host.FindObjectOfType<T>();
                host.Slots.Set(instance);
            }
            return instance;
        }
    }

    protected sealed override void OnDestroy()
    {
        // Whichever T goes, the slot goes with it: a cheap rule that never leaves a dead instance behind.
        Host.Slots.Set<T>(null);
        OnDestroyed();
    }

    /// <summary>The destruction hook of derived components (the base's own clears the slot).</summary>
    protected virtual void OnDestroyed() { }
}
