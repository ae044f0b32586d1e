using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Frame;

/// <summary>
/// Base of the components that store themselves in a static <see cref="instance"/> at creation;
/// each class says when (the newest wins, or the first stays). The slot belongs to the host
/// running on this thread, and destroying the component it holds empties it, so the field
/// never points into a scene, or a host, that has gone.
/// </summary>
public abstract class SelfRegisteringComponent<T> : Component where T : SelfRegisteringComponent<T>
{
    /// <summary>The registered T of the running host, or none.</summary>
    public static T? instance
    {
        get => GameHost.Running.Slots.Get<T>();
        set => GameHost.Running.Slots.Set(value);
    }

    protected sealed override void OnDestroy()
    {
        // Only its own registration goes: a newer T that has taken the slot keeps it.
        Host.Slots.Release((T)this);
        OnDestroyed();
    }

    /// <summary>The destruction hook of derived components (the base's own releases the slot).</summary>
    protected virtual void OnDestroyed() { }
}
