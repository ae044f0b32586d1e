using System.Numerics;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Tweens;

/// <summary>
/// The tween engine whose tweens carry an integer id: moves, rotations, spins and scales of
/// a scene object, and plain numbers handed to a callback. Reach it with
/// <c>host.System&lt;IdTweenEngine&gt;()</c>.
///
/// Every tween starts from the property's value at the moment it is started, runs on scaled
/// game time unless told otherwise, and keeps running while its object is inactive. A
/// duration of 0 or less puts the end value in place at once and completes on the next step.
/// When its object is destroyed the tween ends at the next step without completing and
/// lets go of the object.
/// </summary>
public sealed class IdTweenEngine : HostSystem
{
    private readonly TweenRunner<IdTweenBody> runner = new();

    public IdTweenEngine(GameHost host)
        : base(host)
    {
    }

    public override int Order => SystemOrder.Tweens;

    /// <summary>Tweens started and not yet completed or cancelled.</summary>
    public int Count => runner.Count;

    /// <summary>Moves the object's world position to <paramref name="to"/>.</summary>
    public IdTween Move(SceneObject target, Vector3 to, float duration) =>
        Start(IdTweenBody.Position(Checked(target), to), duration);

    /// <summary>Moves the object's position relative to its parent to <paramref name="to"/>.</summary>
    public IdTween MoveLocal(SceneObject target, Vector3 to, float duration) =>
        Start(IdTweenBody.LocalPosition(Checked(target), to), duration);

    /// <summary>Turns the object's local rotation, the short way round, to the Euler angles <paramref name="eulerAngles"/> in degrees.</summary>
    public IdTween RotateLocal(SceneObject target, Vector3 eulerAngles, float duration) =>
        Start(IdTweenBody.LocalRotation(Checked(target), EulerMath.ToQuaternion(eulerAngles)), duration);

    /// <summary>
    /// Turns the object by <paramref name="degrees"/> about <paramref name="localAxis"/>, an axis
    /// of its own frame. With <see cref="IdTween.SetRepeat"/> the turn repeats, each one
    /// carrying on from the last.
    /// </summary>
    public IdTween RotateAround(SceneObject target, Vector3 localAxis, float degrees, float duration)
    {
        if (!(localAxis.LengthSquared() > 1e-12f))
        {
            throw new ArgumentException("A rotation axis needs a length.", nameof(localAxis));
        }
        return Start(IdTweenBody.RotationAroundAxis(Checked(target), localAxis, degrees), duration);
    }

    /// <summary>Scales the object's local scale to <paramref name="to"/>.</summary>
    public IdTween Scale(SceneObject target, Vector3 to, float duration) =>
        Start(IdTweenBody.LocalScale(Checked(target), to), duration);

    /// <summary>
    /// Runs a number from <paramref name="from"/> to <paramref name="to"/> and passes it, with
    /// <paramref name="state"/>, to <paramref name="onUpdate"/> on every step. The tween belongs
    /// to <paramref name="owner"/> and ends with it.
    /// </summary>
    public IdTween Value(SceneObject owner, float from, float to, float duration, Action<float, object?> onUpdate, object? state = null)
    {
        ArgumentNullException.ThrowIfNull(onUpdate);
        return Start(IdTweenBody.Value(Checked(owner), from, to, onUpdate, state), duration);
    }

    /// <summary>Stops the tween with this id without completing it; an id of a finished, cancelled or unknown tween does nothing.</summary>
    public void Cancel(int id) => runner.Cancel(id);

    public bool IsRunning(int id) => runner.IsRunning(id);

    public override void Update() => runner.Step(Host.Time.DeltaTime, Host.Time.UnscaledDeltaTime);

    private IdTween Start(IdTweenBody body, float duration) => new(runner, runner.Add(body, duration, EaseType.linear));

    private static SceneObject Checked(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return target;
    }
}
