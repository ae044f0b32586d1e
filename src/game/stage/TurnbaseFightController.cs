using System.Numerics;
using RopePatrol.Game.Save;
using RopePatrol.Game.Characters;
using RopePatrol.Game.Frame;
using RopePatrol.Platform.Navigation;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Stage;

/// <summary>
/// The stage of one level map: gathers its posts and ropes, holds the line-input gate, and
/// answers the ropes' questions while the player drags (through its <see cref="RopeJunctions"/>).
/// The fight that follows a move is in the other half of this class.
/// </summary>
public sealed partial class TurnbaseFightController : SelfRegisteringComponent<TurnbaseFightController>
{
    public const string CircleTag = "Circle";

    public NavMeshSurface navSurface = null!;
    public Transform? middlePoint;
    public int CopsNumber = 3;
    public Polyline[] lines = [];
    public LineController[] lineControllers = [];
    public bool LineOnSamePoint;

    private bool Is2LinesTutorialPlayed = true;
    private readonly List<MeshRenderer> circles = [];
    private RopeJunctions junctions = null!;
    private PostPicker picker = null!;

    // The gate as the stage and the interface set it, and whether a panel over the stage holds it closed.
    private bool lineInputOpen = true;
    private bool lineInputHeld;

    /// <summary>
    /// The line-input gate: ropes react to the pointer only while it is open. Once the level is
    /// lost it stays closed until the scene reloads, whoever asks; while a panel holds it (see
    /// <see cref="HoldLineInput"/>) it reads closed, and what is set meanwhile waits for the panel to go.
    /// </summary>
    public bool CanInteractLine
    {
        get => lineInputOpen && !lineInputHeld;
        set => lineInputOpen = value && Phase != FightPhase.Lost;
    }

    /// <summary>True while the stored two-line tutorial flag says it has been played; nothing in the stage acts on it yet.</summary>
    internal bool TwoLinesTutorialPlayed => Is2LinesTutorialPlayed;

    internal IReadOnlyList<MeshRenderer> Circles => circles;

    protected override void Awake()
    {
        instance = this;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            if (child.CompareTag(CircleTag))
            {
                circles.Add(child.GetComponent<MeshRenderer>()!);
            }
        }
        lines = [.. SceneObject.GetComponentsInChildren<Polyline>()];
        lineControllers = [.. SceneObject.GetComponentsInChildren<LineController>()];
        junctions = new RopeJunctions(lines, lineControllers, circles, Host.Log);
        picker = new PostPicker(circles, lineControllers);
        if (Host.Store.GetInt(SaveKeys.Tutorial2) == 0)
        {
            Is2LinesTutorialPlayed = false;
        }
        CanInteractLine = false;
    }

    protected override void Start()
    {
        navSurface.BuildNavMesh();
        CopsNumber = playerCops.Count;
        CheckIfLinesSamePoint();
    }

    /// <summary>
    /// A panel over the stage (the settings) holds line input closed while it shows; a drag under
    /// way ends as a refused drop. Letting go gives input back only as the stage has it now: open
    /// if it was open or the fight has given it back meanwhile, closed during a fight or after a loss.
    /// </summary>
    public void HoldLineInput(bool isHeld) => lineInputHeld = isHeld;

    public void CheckIfLinesSamePoint()
    {
        if (lines.Length < 2)
        {
            return;
        }
        LineOnSamePoint = junctions.AnyShareAPoint();
        if (!LineOnSamePoint)
        {
            foreach (var controller in lineControllers)
            {
                controller.CanDrag = true;
            }
        }
    }

    public bool CheckIfSamePoint(Vector3 posTo, SceneObject line, int excludePos) => junctions.CountSharedPoints(posTo, line, excludePos, trace: true) > 0;

    public bool CheckIfTooManySamePoint(Vector3 posTo, SceneObject line, int excludePos) => junctions.CountSharedPoints(posTo, line, excludePos, trace: false) > 1;

    /// <summary>While an end is dragged, every post but the one under the fixed end turns see-through.</summary>
    public void InteractWithCircle(Vector3 excludePos) => junctions.ShowPostsExcept(excludePos, CreateController.Instance!.circleTransparent);

    public void ResetCircleMat() => junctions.ShowAllPosts(CreateController.Instance!.circleNormal);

    /// <summary>The post a press means: its disc or a rope end on it lies nearest the finger, within a fingertip.</summary>
    internal CircleController? PostUnder(Camera camera, Vector2 screen, LayerMask layers) => picker.PostUnder(camera, screen, layers);

    /// <summary>The post a dragged end snaps onto: one showing as a drop target, its disc close to the finger.</summary>
    internal CircleController? DropTargetUnder(Camera camera, Vector2 screen, LayerMask layers)
    {
        var create = CreateController.Instance!;
        return picker.SnapTarget(camera, screen, layers, create.circleTransparent, create.circleTarget);
    }

    /// <summary>The post a dragged end is let go on: any post whose disc is close to the finger.</summary>
    internal CircleController? LetGoOn(Camera camera, Vector2 screen, LayerMask layers) => picker.SnapTarget(camera, screen, layers);

    /// <summary>The drop target under the dragged end lights up; the other targets go back to inviting.</summary>
    internal void LightDropTarget(CircleController? target)
    {
        var create = CreateController.Instance!;
        junctions.LightTarget(target?.SceneObject.GetComponent<MeshRenderer>(), create.circleTransparent, create.circleTarget);
    }

    public void getOtherLineCircleToTransparent(SceneObject lineOJ, bool isTransparent) => junctions.SetOtherMarkersHidden(lineOJ, isTransparent);

    /// <summary>A rope end has moved to a new post: the lines are checked again, then the fight check takes over.</summary>
    public void CheckAfterFinishDrawingLine()
    {
        CheckIfLinesSamePoint();
        if (MoveTo(FightPhase.Checking))
        {
            StartRoutine(StartCheckingCoroutine());
        }
    }
}
