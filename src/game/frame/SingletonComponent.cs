using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Frame;

/// <summary>
/// Base of the components reached through <see cref="Instance"/>. Nothing registers: the first
/// read searches the loaded scenes, and any destruction of a T empties the slot so that the
/// next read searches again.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : Component
{
    private static T? instance;

    /// <summary>The live T found in the loaded scenes, or none when there is no active one.</summary>
    public static T? Instance
    {
        get
        {
            if (instance is null || !instance.IsAlive)
            {
                instance = GameHost.Current?.FindObjectOfType<T>();
            }
            return instance;
        }
    }

    protected sealed override void OnDestroy()
    {
        // Whichever T goes, the slot goes with it: a cheap rule that never leaves a dead instance behind.
        instance = null;
        OnDestroyed();
    }

    /// <summary>The destruction hook of derived components (the base's own clears the slot).</summary>
    protected virtual void OnDestroyed() { }
}
