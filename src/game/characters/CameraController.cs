/*
 * Shakes the camera by handing its transform to the tween engine, with the shake fading out. The
 * call without arguments uses the two public fields, while bomb deaths and landings pass their own
 * values.
 */
using RopePatrol.Game.Frame;
using RopePatrol.Platform.Tweens;

namespace RopePatrol.Game.Characters;

/// <summary>Shakes the camera it sits on, for blasts and falls.</summary>
public sealed class CameraController : SingletonComponent<CameraController>
{
    private const float Randomness = 90f;

    public float shakeDuration = 0.5f;
    public float shakeStrength = 0.08f;

    public void Shake() => Shake(shakeDuration, shakeStrength, 10);

    public void Shake(float shakeDur, float shakeStr, int shakeVibr) =>
        Host.System<ObjectTweenEngine>().ShakePosition(Transform, shakeDur, shakeStr, shakeVibr, Randomness, snapping: false, fadeOut: true);
}
