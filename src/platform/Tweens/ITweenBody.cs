namespace RopePatrol.Platform.Tweens;

/// <summary>What one kind of tween does to its target; the runner owns the timing around it.</summary>
internal interface ITweenBody
{
    /// <summary>True once the object the tween animates has been destroyed: the tween then ends quietly.</summary>
    bool IsTargetGone { get; }

    /// <summary>Puts the target where it belongs at a linear <paramref name="progress"/> in 0..1 of the current cycle.</summary>
    void Apply(float progress, EaseType ease);

    /// <summary>Called when a repeating tween wraps past the end of <paramref name="cycles"/> (at least one) whole cycles into the next.</summary>
    void BeginNextCycles(double cycles);
}
