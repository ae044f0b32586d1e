using System.Numerics;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Tweens;

/// <summary>
/// The target side of an object tween. Shakes lay their offset on top of whatever else nudges
/// the transform meanwhile (another shake, a slide along X) and take exactly that offset away
/// again at the end, so overlapping camera shakes leave the camera where the first began.
/// Something that sets the whole value anew every frame (an id move or spin) wipes the offset
/// instead, and the shake then only shows as a jitter of the change between two swings.
/// </summary>
internal struct ObjectTweenBody : ITweenBody
{
    private ObjectTweenKind kind;
    private Transform? transform;
    private IColorTarget? colorTarget;
    private Vector3 from;
    private Vector3 to;
    private Color fromColor;
    private Color toColor;
    private ShakeMotion shake;
    private Vector3 appliedOffset;
    private Quaternion startRotation;
    private Quaternion appliedTurn;

    public readonly bool IsTargetGone => transform?.SceneObject.IsDestroyed ?? colorTarget!.IsDestroyed;

    public static ObjectTweenBody LocalX(Transform target, float x) => new()
    {
        kind = ObjectTweenKind.LocalX,
        transform = target,
        from = new Vector3(target.LocalPosition.X, 0f, 0f),
        to = new Vector3(x, 0f, 0f),
    };

    public static ObjectTweenBody UniformScale(Transform target, float scale) =>
        new() { kind = ObjectTweenKind.UniformScale, transform = target, from = target.LocalScale, to = new Vector3(scale) };

    public static ObjectTweenBody PositionShake(Transform target, ShakeMotion shake) =>
        new() { kind = ObjectTweenKind.PositionShake, transform = target, from = target.LocalPosition, shake = shake };

    public static ObjectTweenBody RotationShake(Transform target, ShakeMotion shake) => new()
    {
        kind = ObjectTweenKind.RotationShake,
        transform = target,
        startRotation = target.LocalRotation,
        appliedTurn = Quaternion.Identity,
        shake = shake,
    };

    public static ObjectTweenBody ColorFade(IColorTarget target, Color to) =>
        new() { kind = ObjectTweenKind.Color, colorTarget = target, fromColor = target.Color, toColor = to };

    public void Apply(float progress, EaseType ease)
    {
        switch (kind)
        {
            case ObjectTweenKind.LocalX:
                var position = transform!.LocalPosition;
                transform.LocalPosition = position with { X = Interpolate.Lerp(from.X, to.X, Ease.Evaluate(ease, progress)) };
                break;
            case ObjectTweenKind.UniformScale:
                transform!.LocalScale = Interpolate.Lerp(from, to, Ease.Evaluate(ease, progress));
                break;
            case ObjectTweenKind.PositionShake:
                ShakePosition(progress);
                break;
            case ObjectTweenKind.RotationShake:
                ShakeRotation(progress);
                break;
            case ObjectTweenKind.Color:
                colorTarget!.Color = Color.Lerp(fromColor, toColor, Ease.Evaluate(ease, progress));
                break;
        }
    }

    public readonly void BeginNextCycles(double cycles)
    {
    }

    // Shakes keep an even pace: an ease would bunch the swings up at one end.
    private void ShakePosition(float progress)
    {
        // Anything that moved the transform since the last step is kept; with nothing else
        // moving it the sums below are exact, so the shake ends on the very start point.
        var drift = transform!.LocalPosition - (from + appliedOffset);
        var offset = shake.OffsetAt(progress);
        transform.LocalPosition = drift + from + offset;
        appliedOffset = offset;
    }

    private void ShakeRotation(float progress)
    {
        var drift = transform!.LocalRotation * Quaternion.Inverse(startRotation * appliedTurn);
        var turn = EulerMath.ToQuaternion(shake.OffsetAt(progress));
        transform.LocalRotation = drift * startRotation * turn;
        appliedTurn = turn;
    }
}
