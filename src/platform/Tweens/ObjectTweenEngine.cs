using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Tweens;

/// <summary>
/// The tween engine of id-less tweens started straight on a transform or a widget: a slide
/// along local X, a uniform scale, position and rotation shakes, and colour fades. Reach it
/// with <c>host.System&lt;ObjectTweenEngine&gt;()</c>.
///
/// Tweens run on scaled game time from the value at the moment they start, with the
/// engine's <see cref="DefaultEase"/> unless given their own. A duration of 0 or less puts
/// the end value in place at once and completes on the next step. When the transform's
/// object or the widget is destroyed the tween ends at the next step without completing.
/// Shakes draw from the engine's own seeded generator, so they never take the draws a test
/// queued on the host's random source.
/// </summary>
public sealed class ObjectTweenEngine : HostSystem
{
    private const int ShakeSeed = 20_240_101;

    private readonly TweenRunner<ObjectTweenBody> runner = new();
    private readonly Random shakeRandom = new(ShakeSeed);
    private EaseType defaultEase = EaseType.easeOutQuad;

    public ObjectTweenEngine(GameHost host)
        : base(host)
    {
    }

    public override int Order => SystemOrder.Tweens;

    /// <summary>The ease of every tween started from now on without an ease of its own.</summary>
    public EaseType DefaultEase
    {
        get => defaultEase;
        set => defaultEase = Ease.Known(value);
    }

    /// <summary>Tweens started and not yet completed.</summary>
    public int Count => runner.Count;

    /// <summary>Slides the transform along its local X axis to <paramref name="x"/>; its local Y and Z stay free for other tweens.</summary>
    public ObjectTween MoveLocalX(Transform target, float x, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Start(ObjectTweenBody.LocalX(target, x), duration);
    }

    /// <summary>Scales all three axes of the local scale to <paramref name="scale"/>.</summary>
    public ObjectTween Scale(Transform target, float scale, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Start(ObjectTweenBody.UniformScale(target, scale), duration);
    }

    /// <summary>
    /// Shakes the local position by up to <paramref name="strength"/> units, about
    /// <paramref name="vibrato"/> swings a second, each swing back turned by up to
    /// <paramref name="randomness"/> degrees; with <paramref name="snapping"/> the offsets are
    /// whole units, with <paramref name="fadeOut"/> they shrink towards the end. The shake
    /// ends exactly where it began.
    /// </summary>
    public ObjectTween ShakePosition(Transform target, float duration, float strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true)
    {
        ArgumentNullException.ThrowIfNull(target);
        var motion = new ShakeMotion(shakeRandom, duration, strength, vibrato, randomness, snapping, fadeOut);
        return Start(ObjectTweenBody.PositionShake(target, motion), duration);
    }

    /// <summary>
    /// Shakes the local rotation by up to <paramref name="strength"/> degrees about each axis,
    /// with the same swings as <see cref="ShakePosition"/> (snapping to whole degrees if asked),
    /// and ends on the rotation it began with.
    /// </summary>
    public ObjectTween ShakeRotation(Transform target, float duration, float strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true)
    {
        ArgumentNullException.ThrowIfNull(target);
        var motion = new ShakeMotion(shakeRandom, duration, strength, vibrato, randomness, snapping, fadeOut);
        return Start(ObjectTweenBody.RotationShake(target, motion), duration);
    }

    /// <summary>Fades the widget's colour to <paramref name="to"/>; eases that overshoot are held within the colour range.</summary>
    public ObjectTween ColorTo(IColorTarget target, Color to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Start(ObjectTweenBody.ColorFade(target, to), duration);
    }

    public override void Update() => runner.Step(Host.Time.DeltaTime, Host.Time.UnscaledDeltaTime);

    private ObjectTween Start(ObjectTweenBody body, float duration) => new(runner, runner.Add(body, duration, DefaultEase));
}
