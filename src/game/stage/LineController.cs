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
    private readonly List<MeshRenderer> circleMeshes = [];

    internal LineState State => currentLineState;

    protected override void Awake()
    {
        line.SetPoint(0, starterLine[0].Position);
        line.SetPoint(1, starterLine[1].Position);
        ropeMesh = cursor.GetComponent<MeshRenderer>();
        circleMeshes.Add(UpPos.SceneObject.GetComponentInChildren<MeshRenderer>(includeInactive: true)!);
        circleMeshes.Add(DownPos.SceneObject.GetComponentInChildren<MeshRenderer>(includeInactive: true)!);
    }

    protected override void Start()
    {
        starterLine[0].SceneObject.GetComponent<CircleController>()!.setUpperLine(SceneObject);
        starterLine[1].SceneObject.GetComponent<CircleController>()!.setUpperLine(SceneObject);
        UpPos.Position = starterLine[0].Position + new Vector3(0, MarkerLift, 0);
        DownPos.Position = starterLine[1].Position + new Vector3(0, MarkerLift, 0);
        currentLineState = LineState.Idle;
        RotateCollider(true);
        cursor.ChangeLength(Math.Clamp(Vector3.Distance(UpPos.Position, DownPos.Position) * 0.3f, 1f, 100f));
        cursor.Transform.LocalScale = new Vector3(3, 3, 3);
    }

    protected override void Update()
    {
        if (TurnbaseFightController.instance!.CanInteractLine)
        {
            LineInteraction();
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
        if (!CastPointer(pointer, circleLayer, out var hit))
        {
            return;
        }
        currentCircle = hit.Transform.SceneObject.GetComponent<CircleController>();
        if (currentCircle is null)
        {
            return;
        }
        if (MapController.instance!.currentMap == 0 && !currentCircle.isTutorialCircle)
        {
            return;
        }
        if (!currentCircle.CheckIfRightLine(SceneObject))
        {
            return;
        }
        var circlePos = hit.Transform.Position;
        var index = Points.IndexOn(line, circlePos);
        if (index < 0)
        {
            return;
        }
        indexStartLineDrag = index;
        lastPos = circlePos;
        TurnbaseFightController.instance!.InteractWithCircle(line.GetPoint(index == 0 ? 1 : 0));
        currentLineState = LineState.Dragging;
    }

    private void FollowPointer(PointerInput pointer)
    {
        if (!CastPointer(pointer, groundLayer, out var hit))
        {
            return;
        }
        // Whichever end is dragged, it keeps the height of point 0.
        var next = new Vector3(hit.Point.X, line.GetPoint(0).Y, hit.Point.Z);
        line.SetPoint(indexStartLineDrag, next);
        ChangeLengthRope(next);
    }

    private void FinishDrag(PointerInput pointer)
    {
        var stage = TurnbaseFightController.instance!;
        var circle = currentCircle!;
        if (!CastPointer(pointer, circleLayer, out var hit))
        {
            ReturnTutorialHints();
            stage.getOtherLineCircleToTransparent(SceneObject, false);
            ChangeLengthRope(Raised(lastPos));
            line.SetPoint(indexStartLineDrag, lastPos);
            stage.ResetCircleMat();
            currentLineState = LineState.Idle;
            return;
        }
        var target = hit.Transform.SceneObject.GetComponent<CircleController>()!;
        var dropPos = hit.Transform.Position;
        var height = dropPos.Y;
        if (stage.CheckIfSamePoint(dropPos, SceneObject, indexStartLineDrag))
        {
            height = dropPos.Y + SharedLift;
            target.isSamePointAsOther = true;
        }
        stage.getOtherLineCircleToTransparent(SceneObject, false);
        var otherEnd = line.GetPoint(indexStartLineDrag == 0 ? 1 : 0);
        if (Points.Equal(otherEnd, dropPos))
        {
            line.SetPoint(indexStartLineDrag, lastPos);
            ChangeLengthRope(Raised(lastPos));
            stage.ResetCircleMat();
            currentLineState = LineState.Idle;
            ReturnTutorialHints();
            return;
        }
        if (stage.CheckIfTooManySamePoint(dropPos, SceneObject, indexStartLineDrag))
        {
            line.SetPoint(indexStartLineDrag, lastPos);
            ChangeLengthRope(lastPos);
            stage.ResetCircleMat();
            currentLineState = LineState.Idle;
            return;
        }
        stage.CanInteractLine = false;
        target.currentUpperLine = SceneObject;
        if (!stage.CheckIfSamePoint(dropPos, SceneObject, indexStartLineDrag))
        {
            circle.isSamePointAsOther = false;
        }
        line.SetPoint(indexStartLineDrag, dropPos);
        var markerPos = new Vector3(dropPos.X, height, dropPos.Z);
        if (Points.Equal(lastPos, dropPos))
        {
            ReturnTutorialHints();
            currentLineState = LineState.Idle;
            stage.CanInteractLine = true;
            stage.ResetCircleMat();
            ChangeLengthRope(markerPos);
            return;
        }
        UIManager.Instance!.Tutorial2.SetActive(false);
        ChangeLengthRope(markerPos);
        circle.RevertBack(SceneObject);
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
        cursor.ChangeLength(Math.Clamp(Vector3.Distance(UpPos.Position, DownPos.Position) * 0.4f, 1f, 20f));
    }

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
        colliderTransform.Position = (a + b) / 2f;
        colliderTransform.Rotation = Transform.LookRotation(a - b, Vector3.UnitZ);
        var euler = colliderTransform.EulerAngles;
        colliderTransform.EulerAngles = new Vector3(euler.X, euler.Y, 0);
        colliderTransform.LocalScale = new Vector3(1, 1, Vector3.Distance(a, b) + 0.5f);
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
