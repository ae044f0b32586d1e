namespace RopePatrol.Platform.Tweens;

/// <summary>What an object tween animates.</summary>
internal enum ObjectTweenKind
{
    LocalX,
    UniformScale,
    PositionShake,
    RotationShake,
    Color,
}
