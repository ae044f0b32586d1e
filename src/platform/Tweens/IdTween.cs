namespace RopePatrol.Platform.Tweens;

/// <summary>
/// A tween of the <see cref="IdTweenEngine"/>, handed back by its start methods so that the
/// caller can set its options and keep its <see cref="Id"/>. Options set on a tween that has
/// already ended do nothing.
/// </summary>
public readonly struct IdTween
{
    /// <summary>Repeat count of a tween that runs until it is cancelled.</summary>
    public const int Endless = TweenRunner<IdTweenBody>.Endless;

    private readonly TweenRunner<IdTweenBody> runner;
    private readonly TweenKey key;

    internal IdTween(TweenRunner<IdTweenBody> runner, TweenKey key)
    {
        this.runner = runner;
        this.key = key;
    }

    /// <summary>The id by which <see cref="IdTweenEngine.Cancel"/> stops this tween; never 0.</summary>
    public int Id => key.Stamp;

    public bool IsRunning => runner.IsLive(key);

    /// <summary>Shapes the progress with one of the named curves (linear unless set); a value outside them fails here.</summary>
    public IdTween SetEase(EaseType ease)
    {
        runner.SetEase(key, ease);
        return this;
    }

    /// <summary>Runs on real time, so a time scale of 0 does not hold the tween.</summary>
    public IdTween SetIgnoreTimeScale(bool ignore = true)
    {
        runner.SetIgnoreTimeScale(key, ignore);
        return this;
    }

    /// <summary>Called once, during a later frame's tween step, when the tween has reached its end; never after a cancel.</summary>
    public IdTween SetOnComplete(Action? onComplete)
    {
        runner.SetOnComplete(key, onComplete);
        return this;
    }

    /// <summary>
    /// Runs the tween <paramref name="count"/> times in all, or until cancelled with
    /// <see cref="Endless"/> (then it never completes). A spin carries on turning; the other
    /// tweens start over from their start value.
    /// </summary>
    public IdTween SetRepeat(int count)
    {
        runner.SetCycles(key, count);
        return this;
    }
}
