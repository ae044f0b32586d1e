using System.Numerics;
using RopePatrol.Game.Characters;
using RopePatrol.Game.Interface;
using RopePatrol.Game.Progression;
using RopePatrol.Platform.Input;
using RopePatrol.Platform.Physics;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Stage;

/// <summary>
/// One rope between two posts: the player presses the post under one end, drags the end over
/// the ground and lets go over another post. Keeps the end markers, the rope length and the
/// collider that blocks the walkway in step with the line.
/// </summary>
public sealed class LineController : Component
{
    private const float PointerReach = 1000f;
    private const float MarkerLift = 0.1f;
    private const float SharedLift = 0.2f;

    // The rope is asked for a length in proportion to the distance between its end markers:
    // before the first frame with more slack and a higher ceiling than during play.
    private const float StartLengthPerUnit = 0.3f;
    private const float StartLongestRope = 100f;
    private const float PlayLengthPerUnit = 0.4f;
    private const float PlayLongestRope = 20f;
    private const float ShortestRope = 1f;

    private const float RopeScale = 3f;

    public Polyline line = null!;
    public Camera cam = null!;
    public LayerMask circleLayer;
    public LayerMask groundLayer;
    public Transform colliderTransform = null!;
    public Transform[] starterLine = new Transform[2];
    public bool CanDrag = true;
    public Transform UpPos = null!;
    public Transform DownPos = null!;
    public CursorController cursor = null!;
    public MeshRenderer? ropeMesh;
    public CircleController? currentCircle;

    private LineState currentLineState;
    private int indexStartLineDrag;
    private Vector3 lastPos;

    internal LineState State => currentLineState;

    /// <summary>The end being dragged, or -1 while none is.</summary>
    internal int DraggedEnd => currentLineState == LineState.Dragging ? indexStartLineDrag : -1;

    /// <summary>What the end shows on its post: the stand the rope hangs from.</summary>
    internal RopeEndStand StandOf(int end) => (end == 0 ? UpPos : DownPos).SceneObject.GetComponent<RopeEndStand>()!;

    private int FixedEnd => indexStartLineDrag == 0 ? 1 : 0;

    protected override void Awake()
    {
        line.SetPoint(0, starterLine[0].Position);
        line.SetPoint(1, starterLine[1].Position);
        ropeMesh = cursor.GetComponent<MeshRenderer>();
    }

    protected override void Start()
    {
        starterLine[0].SceneObject.GetComponent<CircleController>()!.setUpperLine(SceneObject);
        starterLine[1].SceneObject.GetComponent<CircleController>()!.setUpperLine(SceneObject);
        UpPos.Position = starterLine[0].Position + new Vector3(0, MarkerLift, 0);
        DownPos.Position = starterLine[1].Position + new Vector3(0, MarkerLift, 0);
        currentLineState = LineState.Idle;
        RotateCollider(true);
        RequestRopeLength(StartLengthPerUnit, StartLongestRope);
        cursor.Transform.LocalScale = new Vector3(RopeScale, RopeScale, RopeScale);
    }

    protected override void Update()
    {
        if (TurnbaseFightController.instance!.CanInteractLine)
        {
            LineInteraction();
        }
        else if (currentLineState == LineState.Dragging)
        {
            // Input closed under the finger (a panel opened over the stage): the drag ends as a
            // refused drop, or the end would hang off its post and jump on with the next touch.
            RefuseDrop(raiseMarker: true);
        }
    }

    private void LineInteraction()
    {
        var pointer = Host.System<PointerInput>();
        if (currentLineState == LineState.Idle)
        {
            // A press on a button or panel is the interface's, never the start of a drag under it.
            if (pointer.PressedThisFrame && !pointer.PressTakenByInterface)
            {
                TryStartDrag(pointer);
            }
        }
        else if (pointer.ReleasedThisFrame)
        {
            FinishDrag(pointer);
        }
        else if (pointer.Held)
        {
            FollowPointer(pointer);
        }
    }

    private void TryStartDrag(PointerInput pointer)
    {
        if (TurnbaseFightController.instance!.PostUnder(cam, pointer.Position, circleLayer) is not { } pressed)
        {
            return;
        }
        currentCircle = pressed;
        if (MapController.instance!.currentMap == 0 && !currentCircle.isTutorialCircle)
        {
            return;
        }
        if (!currentCircle.CheckIfRightLine(SceneObject))
        {
            return;
        }
        var circlePos = pressed.Transform.Position;
        var index = Points.IndexOn(line, circlePos);
        if (index < 0)
        {
            return;
        }
        indexStartLineDrag = index;
        lastPos = circlePos;
        TurnbaseFightController.instance!.InteractWithCircle(line.GetPoint(FixedEnd));
        currentLineState = LineState.Dragging;
    }

    /// <summary>The end follows the ground under the finger and snaps onto a post it may be dropped on, which lights up.</summary>
    private void FollowPointer(PointerInput pointer)
    {
        var stage = TurnbaseFightController.instance!;
        var target = stage.DropTargetUnder(cam, pointer.Position, circleLayer);
        stage.LightDropTarget(target);
        Vector3 under;
        if (target is not null)
        {
            under = target.Transform.Position;
        }
        else if (CastPointer(pointer, groundLayer, out var hit))
        {
            under = hit.Point;
        }
        else
        {
            return;
        }
        // Whichever end is dragged, it keeps the height of point 0.
        var next = new Vector3(under.X, line.GetPoint(0).Y, under.Z);
        line.SetPoint(indexStartLineDrag, next);
        ChangeLengthRope(next);
    }

    private void FinishDrag(PointerInput pointer)
    {
        var stage = TurnbaseFightController.instance!;
        if (stage.LetGoOn(cam, pointer.Position, circleLayer) is not { } target)
        {
            RefuseDrop(raiseMarker: true);
            return;
        }
        var dropPos = target.Transform.Position;
        var markerPos = dropPos;
        if (stage.CheckIfSamePoint(dropPos, SceneObject, indexStartLineDrag))
        {
            markerPos.Y += SharedLift;
            target.isSamePointAsOther = true;
        }
        if (Points.Equal(line.GetPoint(FixedEnd), dropPos))
        {
            RefuseDrop(raiseMarker: true);
        }
        else if (stage.CheckIfTooManySamePoint(dropPos, SceneObject, indexStartLineDrag))
        {
            RefuseDrop(raiseMarker: false);
        }
        else
        {
            TakeDrop(target, dropPos, markerPos);
        }
    }

    /// <summary>
    /// Every drop the stage does not take, and a drag cut short, end here: the end goes back to
    /// the post it left, the other ropes' markers and every post look as before, and the
    /// tutorial hints come back. The marker stands raised there when that post is shared, except
    /// after a drop refused for sharing too many points, where it goes back level.
    /// </summary>
    private void RefuseDrop(bool raiseMarker)
    {
        var stage = TurnbaseFightController.instance!;
        stage.getOtherLineCircleToTransparent(SceneObject, false);
        line.SetPoint(indexStartLineDrag, lastPos);
        ChangeLengthRope(raiseMarker ? Raised(lastPos) : lastPos);
        stage.ResetCircleMat();
        currentLineState = LineState.Idle;
        ReturnTutorialHints();
    }

    /// <summary>The end lands on <paramref name="target"/>; a move to a new post hands the fight check its turn.</summary>
    private void TakeDrop(CircleController target, Vector3 dropPos, Vector3 markerPos)
    {
        var stage = TurnbaseFightController.instance!;
        var left = currentCircle!;
        stage.getOtherLineCircleToTransparent(SceneObject, false);
        stage.CanInteractLine = false;
        target.currentUpperLine = SceneObject;
        if (!stage.CheckIfSamePoint(dropPos, SceneObject, indexStartLineDrag))
        {
            left.isSamePointAsOther = false;
        }
        line.SetPoint(indexStartLineDrag, dropPos);
        if (Points.Equal(lastPos, dropPos))
        {
            // Back on the post it left: nothing has moved, so nothing is checked.
            ReturnTutorialHints();
            currentLineState = LineState.Idle;
            stage.CanInteractLine = true;
            stage.ResetCircleMat();
            ChangeLengthRope(markerPos);
            return;
        }
        UIManager.Instance!.Tutorial2.SetActive(false);
        ChangeLengthRope(markerPos);
        left.RevertBack(SceneObject);
        CreateController.Instance!.CreatePickLineEffect(dropPos);
        RotateCollider(false);
        stage.ResetCircleMat();
        currentLineState = LineState.Idle;
    }

    private Vector3 Raised(Vector3 position) =>
        currentCircle!.isSamePointAsOther ? position + new Vector3(0, SharedLift, 0) : position;

    private void ReturnTutorialHints()
    {
        if (currentCircle!.isTutorialCircle)
        {
            UIManager.Instance!.Tutorial1.SetActive(true);
            UIManager.Instance!.Tutorial2.SetActive(false);
        }
    }

    private bool CastPointer(PointerInput pointer, LayerMask mask, out RaycastHit hit) =>
        Host.System<PhysicsWorld>().Raycast(cam.ScreenPointToRay(pointer.Position), out hit, PointerReach, mask);

    /// <summary>Moves the dragged end's marker and asks the rope for a length to match.</summary>
    public void ChangeLengthRope(Vector3 position)
    {
        var marker = indexStartLineDrag switch
        {
            0 => UpPos,
            1 => DownPos,
            _ => null,
        };
        if (marker is not null)
        {
            marker.Position = position + new Vector3(0, MarkerLift, 0);
        }
        RequestRopeLength(PlayLengthPerUnit, PlayLongestRope);
    }

    private void RequestRopeLength(float perUnit, float longest) =>
        cursor.ChangeLength(Math.Clamp(Vector3.Distance(UpPos.Position, DownPos.Position) * perUnit, ShortestRope, longest));

    /// <summary>Lays the collider along the line, overhanging each end by a quarter; a taken drop then starts the stage's check.</summary>
    public void RotateCollider(bool starting)
    {
        var a = line.GetPoint(0);
        var b = line.GetPoint(1);
        if (Points.Equal(a, b))
        {
            colliderTransform.LocalScale = Vector3.Zero;
            return;
        }
        RopeCollider.LayAlong(colliderTransform, a, b);
        if (!starting)
        {
            TurnbaseFightController.instance!.CheckAfterFinishDrawingLine();
        }
    }

    public void SetCircleTransparent(bool isTransparent)
    {
        UpPos.SceneObject.SetActive(!isTransparent);
        DownPos.SceneObject.SetActive(!isTransparent);
    }
}
