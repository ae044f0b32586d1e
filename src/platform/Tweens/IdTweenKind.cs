namespace RopePatrol.Platform.Tweens;

/// <summary>The property an id tween animates.</summary>
internal enum IdTweenKind
{
    Position,
    LocalPosition,
    LocalRotation,
    RotationAroundAxis,
    LocalScale,
    Value,
}
