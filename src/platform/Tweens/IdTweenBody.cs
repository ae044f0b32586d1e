/*
 * Holds one animation as a plain value: its kind, the object it belongs to, and the start and end
 * values. The factory methods read the start from the object when called, except for a plain
 * number, whose start is passed in. Apply works each state out from those stored ends, not from
 * the previous step, so steps may be of uneven length. BeginNextCycles moves the stored start of a
 * spin between cycles.
 */
using System.Numerics;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Tweens;

/// <summary>The target side of an id tween: which property of which object, from where to where.</summary>
internal struct IdTweenBody : ITweenBody
{
    private const float ToRadians = MathF.PI / 180f;

    private IdTweenKind kind;
    private SceneObject owner;
    private Vector3 fromVector;
    /// <summary>
    /// A spin keeps its unit axis here and its degrees per cycle in toValue.
    /// </summary>
    private Vector3 toVector;
    private Quaternion fromRotation;
    private Quaternion toRotation;
    private float fromValue;
    private float toValue;
    private Action<float, object?>? onUpdate;
    private object? state;

    public readonly bool IsTargetGone => owner.IsDestroyed;

    public static IdTweenBody Position(SceneObject target, Vector3 to) =>
        new() { kind = IdTweenKind.Position, owner = target, fromVector = target.Transform.Position, toVector = to };

    public static IdTweenBody LocalPosition(SceneObject target, Vector3 to) =>
        new() { kind = IdTweenKind.LocalPosition, owner = target, fromVector = target.Transform.LocalPosition, toVector = to };

    public static IdTweenBody LocalRotation(SceneObject target, Quaternion to) =>
        new() { kind = IdTweenKind.LocalRotation, owner = target, fromRotation = target.Transform.LocalRotation, toRotation = to };

    /// <summary>A turn of <paramref name="degrees"/> about an axis of the object's own frame, starting from its local rotation now.</summary>
    public static IdTweenBody RotationAroundAxis(SceneObject target, Vector3 localAxis, float degrees) => new()
    {
        kind = IdTweenKind.RotationAroundAxis,
        owner = target,
        fromRotation = target.Transform.LocalRotation,
        toVector = Vector3.Normalize(localAxis),
        toValue = degrees,
    };

    public static IdTweenBody LocalScale(SceneObject target, Vector3 to) =>
        new() { kind = IdTweenKind.LocalScale, owner = target, fromVector = target.Transform.LocalScale, toVector = to };

    public static IdTweenBody Value(SceneObject owner, float from, float to, Action<float, object?> onUpdate, object? state) =>
        new() { kind = IdTweenKind.Value, owner = owner, fromValue = from, toValue = to, onUpdate = onUpdate, state = state };

    public readonly void Apply(float progress, EaseType ease)
    {
        // Back and elastic eases can take t outside 0..1, so the property or callback may briefly
        // receive values beyond either end.
        var t = Ease.Evaluate(ease, progress);
        var transform = owner.Transform;
        switch (kind)
        {
            case IdTweenKind.Position:
                transform.Position = Interpolate.Lerp(fromVector, toVector, t);
                break;
            case IdTweenKind.LocalPosition:
                transform.LocalPosition = Interpolate.Lerp(fromVector, toVector, t);
                break;
            case IdTweenKind.LocalRotation:
                transform.LocalRotation = Interpolate.Slerp(fromRotation, toRotation, t);
                break;
            case IdTweenKind.RotationAroundAxis:
                // The turn is the right-hand factor, so it acts in the object's own frame;
                // swapping the factors would turn it about the parent's axis.
                transform.LocalRotation = fromRotation * TurnAboutAxis(t);
                break;
            case IdTweenKind.LocalScale:
                transform.LocalScale = Interpolate.Lerp(fromVector, toVector, t);
                break;
            case IdTweenKind.Value:
                onUpdate!(Interpolate.Lerp(fromValue, toValue, t), state);
                break;
        }
    }

    /// <summary>
    /// Changes fromRotation in place, so call it on the stored body; on a copy the advance would be
    /// lost.
    /// </summary>
    public void BeginNextCycles(double cycles)
    {
        // A spin carries on from where the last turn ended; the other kinds start over from their start value.
        if (kind == IdTweenKind.RotationAroundAxis)
        {
            // Whole turns are dropped in double before narrowing, which keeps precision over many
            // cycles: 90 degrees times 5 is 450, leaving 90.
            var degrees = (float)(toValue * cycles % 360d);
            // Normalizing stops rounding errors from building up over repeated cycles.
            fromRotation = Quaternion.Normalize(fromRotation * Quaternion.CreateFromAxisAngle(toVector, degrees * ToRadians));
        }
    }

    /// <summary>
    /// Scaling the angle keeps large turns: 360 degrees at t = 0.5 gives a half turn, where a slerp
    /// between its matching ends would show none.
    /// </summary>
    private readonly Quaternion TurnAboutAxis(float t) => Quaternion.CreateFromAxisAngle(toVector, toValue * t * ToRadians);
}
