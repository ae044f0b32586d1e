namespace RopePatrol.Platform.Tweens;

/// <summary>
/// A tween of the <see cref="ObjectTweenEngine"/>. It has no id and cannot be cancelled; the
/// handle only sets its options right after it is started. Options set on a tween that has
/// already ended do nothing.
/// </summary>
public readonly struct ObjectTween
{
    private readonly TweenRunner<ObjectTweenBody> runner;
    private readonly TweenKey key;

    internal ObjectTween(TweenRunner<ObjectTweenBody> runner, TweenKey key)
    {
        this.runner = runner;
        this.key = key;
    }

    public bool IsRunning => runner.IsLive(key);

    /// <summary>Replaces the engine's default ease for this tween; shakes ignore it.</summary>
    public ObjectTween SetEase(EaseType ease)
    {
        runner.SetEase(key, ease);
        return this;
    }

    /// <summary>Called once, during a later frame's tween step, when the tween has reached its end.</summary>
    public ObjectTween SetOnComplete(Action? onComplete)
    {
        runner.SetOnComplete(key, onComplete);
        return this;
    }
}
