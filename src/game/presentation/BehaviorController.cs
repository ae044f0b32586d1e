using System.Numerics;
using RopePatrol.Platform.Physics;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Tweens;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Presentation;

/// <summary>
/// The base of components that animate their own object with the id tween engine. A move and
/// a scale share one id slot, so a new one of either cancels the last; a rotation has a slot
/// of its own. Operations that take no duration use <see cref="moveDuration"/>, and most use
/// <see cref="tweenEaseType"/>.
/// </summary>
public abstract class BehaviorController : Component
{
    public float moveDuration = 0.1f;
    private int id;
    private int idrotation;
    public EaseType tweenEaseType = EaseType.linear;

    private IdTweenEngine Tweens => Host.System<IdTweenEngine>();

    /// <summary>Scales the object to <paramref name="ScaleValue"/> over <see cref="moveDuration"/>.</summary>
    public void ScaleUpdate(Vector3 ScaleValue) => ScaleUpdate(ScaleValue, moveDuration);

    public void ScaleUpdate(Vector3 ScaleValue, float moveDuration)
    {
        Tweens.Cancel(id);
        id = Tweens.Scale(SceneObject, ScaleValue, moveDuration).SetEase(tweenEaseType).Id;
    }

    /// <summary>Runs a number from one value to another over <see cref="moveDuration"/>, handing it to <paramref name="updateValue"/> on every step.</summary>
    public void UpdateValue(float firstValue, float lastValue, Action<float, object?> updateValue) =>
        Tweens.Value(SceneObject, firstValue, lastValue, moveDuration, updateValue).SetEase(tweenEaseType);

    /// <summary>A local move that cancels nothing: two in a row run together, and only the last is remembered.</summary>
    protected void MoveToPos(Vector3 posMoveTo, float moveDuration, Action? callBackComplete) =>
        id = Tweens.MoveLocal(SceneObject, posMoveTo, moveDuration).SetEase(tweenEaseType).SetOnComplete(callBackComplete).Id;

    /// <summary>A move of the world position.</summary>
    protected void MoveUpdate(Vector3 posMoveTo, float moveDuration)
    {
        Tweens.Cancel(id);
        id = Tweens.Move(SceneObject, posMoveTo, moveDuration).SetEase(tweenEaseType).Id;
    }

    /// <summary>A local move on real time: it runs on while the game's time stands still.</summary>
    protected void MoveUpdateToPos(Vector3 posMoveTo, float moveDuration, Action? callBackComplete)
    {
        Tweens.Cancel(id);
        id = Tweens.MoveLocal(SceneObject, posMoveTo, moveDuration).SetEase(tweenEaseType).SetIgnoreTimeScale().SetOnComplete(callBackComplete).Id;
    }

    protected void MoveUpdateToPos(Vector3 posMoveTo, float moveDuration, EaseType tweenType, Action? callBackComplete)
    {
        Tweens.Cancel(id);
        id = Tweens.MoveLocal(SceneObject, posMoveTo, moveDuration).SetEase(tweenType).SetOnComplete(callBackComplete).Id;
    }

    /// <summary>A linear local move; <paramref name="fall"/> changes nothing.</summary>
    protected void MoveUpdateToPos(Vector3 posMoveTo, float moveDuration, bool fall, Action? callBackComplete)
    {
        _ = fall;
        Tweens.Cancel(id);
        id = Tweens.MoveLocal(SceneObject, posMoveTo, moveDuration).SetEase(EaseType.linear).SetOnComplete(callBackComplete).Id;
    }

    protected void RotationUpdate(Vector3 rotationTo) => RotationUpdate(rotationTo, moveDuration);

    protected void RotationUpdate(Vector3 rotationTo, float time)
    {
        Tweens.Cancel(idrotation);
        idrotation = Tweens.RotateLocal(SceneObject, rotationTo, time).SetEase(tweenEaseType).Id;
    }

    /// <summary>An endless spin about the local up axis, one turn per <paramref name="time"/>; <paramref name="rotationTo"/> plays no part.</summary>
    protected void RotationLoopUpdate(Vector3 rotationTo, float time)
    {
        _ = rotationTo;
        Tweens.Cancel(idrotation);
        idrotation = Tweens.RotateAround(SceneObject, Vector3.UnitY, 360f, time).SetEase(EaseType.linear).SetRepeat(IdTween.Endless).Id;
    }

    /// <summary>A rotation that cancels nothing, like <see cref="MoveToPos"/>.</summary>
    protected void RotationToAngle(Vector3 rotationTo, float time, Action? callBackComplete) =>
        idrotation = Tweens.RotateLocal(SceneObject, rotationTo, time).SetEase(tweenEaseType).SetOnComplete(callBackComplete).Id;

    /// <summary>Stops the move or scale; a spin goes on.</summary>
    protected void StopMove() => Tweens.Cancel(id);

    /// <summary>Asks what 2D collider lies at the object's position, and reacts if one does.</summary>
    protected void DetectCollision()
    {
        var position = Transform.Position;
        var reach = (float)(int)Host.System<WidgetSystem>().Viewport.Y;
        if (Host.System<PhysicsWorld>().Raycast2D(new Vector2(position.X, position.Y), Vector2.Zero, out var hit, reach, LayerMask.Everything))
        {
            OnHitCollider(hit.Collider);
        }
    }

    protected virtual void OnHitCollider(Collider2D collider)
    {
    }
}
