using System.Collections;
using System.Numerics;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Routines;
using RopePatrol.Platform.Tweens;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Presentation;

/// <summary>
/// The motion of interface elements: pops, pulses, bobs, shakes, spins, a slide that shows
/// and hides, a progress image that drains or fills with a colour that follows it, and the
/// rise-and-fade of markers. Looping animations start when the object is enabled, from the
/// flags the scene sets; the rest are operations for controls and other components.
/// </summary>
public sealed partial class UIAnimations : BehaviorController
{
    private const float ShowPopDivisor = 0.75f;
    private const float DoublePopDivisor = 0.9f;
    private const float BobStep = 40f;

    public float scaleUpBigDur;
    public float scaleDownToDesiredScaleDur;
    public float scaleOffset = 0.8f;
    private bool goingDown;
    public Vector3 scaleToPos = Vector3.One;
    public bool isMovingUpAndDownAtStart;
    public bool isShakingAtStart;
    public float shakeStrength = 40f;
    public int shakeVibrato = 8;
    public bool isPopping;
    public bool isScalingUpAndDown;
    public bool isFillReducing;
    public bool isFillAdding;
    public bool isFillChangeColor = true;
    public float fillTime = 8f;
    public bool isAutoMoveX;
    public float posTo;
    public float cooldownShowUp;
    public Image? fillProgress;
    public bool isAutoRotating;
    public Image? currentImg;
    private Routine? popping;
    private float firstPos;
    private Color originalColor = new(0f, 0f, 0f, 0f);
    private readonly Color midColor = new(1f, 0.76f, 0.2f, 1f);
    private readonly Color lowColor = new(1f, 0.3f, 0.2f, 1f);

    private readonly SceneDataFaults faults = new();

    // Made once: a pulse or a bob hands these to the tween engine on every step of its loop.
    private Action? pulseStep;
    private Action? bobStep;

    private ObjectTweenEngine ObjectTweens => Host.System<ObjectTweenEngine>();

    protected override void Awake()
    {
        if (isFillReducing || isFillAdding)
        {
            currentImg = GetComponent<Image>();
            if (faults.Has(this, currentImg, nameof(currentImg), "interface image to fill"))
            {
                originalColor = currentImg!.Color;
                FillColorInteract(currentImg);
            }
        }
    }

    protected override void OnEnable()
    {
        if (isMovingUpAndDownAtStart)
        {
            MoveUpAndDown(16f);
        }
        else if (isShakingAtStart)
        {
            Shake();
        }
        else if (isPopping)
        {
            popping = StartRoutine(DoublePop());
        }
        else if (isFillReducing)
        {
            SlowlyReduceFillProgress();
        }
        else if (isFillAdding)
        {
            SlowlyAddFillProgress();
        }
        else if (isScalingUpAndDown)
        {
            scalingUpAndDown();
        }
        if (isAutoRotating)
        {
            ConstantlyRotating();
        }
    }

    protected override void Start()
    {
        if (isAutoMoveX)
        {
            MoveShowUpOnceInAwhile();
        }
    }

    protected override void OnDisable()
    {
        ScaleUpdate(scaleToPos, 0f);
        StopMove();
        StopAllRoutines();
    }

    /// <summary>Grows to a third above the rest scale, then settles back.</summary>
    public void scalingToShow() => scalingToShow(ShowPopDivisor);

    /// <summary>Grows to the rest scale divided by <paramref name="scaleOffset"/>, then settles back.</summary>
    public void scalingToShow(float scaleOffset)
    {
        ScaleUpdate(scaleToPos / scaleOffset, scaleUpBigDur);
        if (SceneObject.ActiveInHierarchy)
        {
            StartRoutine(Settle());
        }
    }

    public void scalingToShow(bool startAtZero, float scaleOffset)
    {
        if (startAtZero)
        {
            Transform.LocalScale = Vector3.Zero;
        }
        scalingToShow(scaleOffset);
    }

    public void scalingToShowWithoutBounce() => ScaleUpdate(scaleToPos, scaleUpBigDur);

    public void scalingToHide() => ScaleUpdate(Vector3.Zero, scaleDownToDesiredScaleDur);

    /// <summary>One step of the pulse; each step starts the next when it ends.</summary>
    public void scalingUpAndDown()
    {
        var (to, duration) = goingDown ? (scaleToPos.X, scaleDownToDesiredScaleDur) : (scaleToPos.X / scaleOffset, scaleUpBigDur);
        ObjectTweens.Scale(Transform, to, duration).SetOnComplete(pulseStep ??= scalingUpAndDown);
        goingDown = !goingDown;
    }

    public void RepeatedlyPopping()
    {
        isPopping = true;
        popping = StartRoutine(DoublePop());
    }

    /// <summary>Ends the double-pop loop; before any has run there is nothing to stop, and nothing is said.</summary>
    public void StopPopping()
    {
        isPopping = false;
        StopRoutine(popping);
    }

    /// <summary>A local move on real time, with nothing after it.</summary>
    public void moveTo(Vector3 posMoveTo, float moveDur) => MoveUpdateToPos(posMoveTo, moveDur, (Action?)null);

    /// <summary>The first bob: <paramref name="moveOffset"/> up (or down), then the bob goes on in steps of 40 until cancelled.</summary>
    public void MoveUpAndDown(float moveOffset)
    {
        isMovingUpAndDownAtStart = true;
        Bob(moveOffset, 0.49f);
    }

    public void MoveArrowDialougeUpAndDown() => Bob(BobStep, 0.5f);

    public void MoveShowUpOnceInAwhile()
    {
        firstPos = Transform.LocalPosition.X;
        StartRoutine(ShowAndHide());
    }

    /// <summary>A turn about the local up axis every ten seconds, without end.</summary>
    public void ConstantlyRotating() => RotationLoopUpdate(Vector3.Zero, 10f);

    public void Shake()
    {
        if (SceneObject.ActiveInHierarchy)
        {
            StartRoutine(ShakeLoop());
        }
    }

    private void Bob(float step, float duration)
    {
        var at = Transform.LocalPosition;
        var to = at with { Y = goingDown ? at.Y - step : at.Y + step };
        MoveUpdateToPos(to, duration, bobStep ??= MoveArrowDialougeUpAndDown);
        goingDown = !goingDown;
    }

    private IEnumerator Settle()
    {
        if (SceneObject.ActiveInHierarchy)
        {
            yield return new WaitSeconds(scaleUpBigDur);
            ScaleUpdate(scaleToPos, scaleDownToDesiredScaleDur);
        }
        else
        {
            ScaleUpdate(scaleToPos, 0f);
        }
    }

    private IEnumerator DoublePop()
    {
        var between = new WaitSeconds(0.35f);
        var rest = new WaitSeconds(2f);
        yield return rest;
        while (true)
        {
            scalingToShow(DoublePopDivisor);
            yield return between;
            scalingToShow(DoublePopDivisor);
            yield return rest;
        }
    }

    private IEnumerator ShakeLoop()
    {
        var pause = new WaitSeconds(1.25f);
        if (SceneObject.ActiveInHierarchy)
        {
            yield return pause;
        }
        while (true)
        {
            ObjectTweens.ShakeRotation(Transform, 0.5f, shakeStrength, shakeVibrato, 66f, fadeOut: true);
            if (!SceneObject.ActiveInHierarchy)
            {
                yield break;
            }
            yield return pause;
        }
    }

    private IEnumerator ShowAndHide()
    {
        var hidden = new WaitSeconds(cooldownShowUp);
        var shown = new WaitSeconds(fillTime);
        yield return hidden;
        while (faults.Has(this, fillProgress, nameof(fillProgress), "progress image to refill at each show-up"))
        {
            fillProgress!.FillAmount = 1f;
            ObjectTweens.MoveLocalX(Transform, posTo, 0.8f);
            yield return shown;
            ObjectTweens.MoveLocalX(Transform, firstPos, 0.8f);
            yield return hidden;
        }
    }
}
