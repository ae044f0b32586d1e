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
/// answers the ropes' questions about shared end points while the player drags.
/// </summary>
public sealed partial class TurnbaseFightController : SelfRegisteringComponent<TurnbaseFightController>
{
    public const string CircleTag = "Circle";
    private const float SharedPointReach = 0.5f;

    public NavMeshSurface navSurface = null!;
    public Transform? middlePoint;
    public int CopsNumber = 3;
    public bool CanInteractLine = true;
    public Polyline[] lines = [];
    public LineController[] lineControllers = [];
    public bool LineOnSamePoint;

    private bool Is2LinesTutorialPlayed = true;
    private readonly List<MeshRenderer> circles = [];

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

    public void CheckIfLinesSamePoint()
    {
        if (lines.Length < 2)
        {
            return;
        }
        LineOnSamePoint = false;
        for (var i = 0; i < lines.Length; i++)
        {
            for (var j = i + 1; j < lines.Length; j++)
            {
                var a = lines[i];
                var b = lines[j];
                if (Points.Equal(a.GetPoint(0), b.GetPoint(0)) || Points.Equal(a.GetPoint(0), b.GetPoint(1))
                    || Points.Equal(a.GetPoint(1), b.GetPoint(1)) || Points.Equal(a.GetPoint(1), b.GetPoint(0)))
                {
                    LineOnSamePoint = true;
                }
            }
        }
        if (!LineOnSamePoint)
        {
            foreach (var controller in lineControllers)
            {
                controller.CanDrag = true;
            }
        }
    }

    public bool CheckIfSamePoint(Vector3 posTo, SceneObject line, int excludePos) => CountSharedPoints(posTo, line, excludePos, log: true) > 0;

    public bool CheckIfTooManySamePoint(Vector3 posTo, SceneObject line, int excludePos) => CountSharedPoints(posTo, line, excludePos, log: false) > 1;

    // Only the first two lines take part: the stages are laid out so that those are the two that can meet.
    private int CountSharedPoints(Vector3 posTo, SceneObject line, int excludePos, bool log)
    {
        if (lines.Length < 2)
        {
            return 0;
        }
        var (own, other) = lines[1].SceneObject == line ? (lines[1], lines[0]) : (lines[0], lines[1]);
        var count = 0;
        for (var p = 0; p < 2; p++)
        {
            for (var q = 0; q < 2; q++)
            {
                var otherPoint = other.GetPoint(q);
                if (p != excludePos)
                {
                    if (Points.Equal(own.GetPoint(p), otherPoint))
                    {
                        count++;
                    }
                    continue;
                }
                if (Vector3.Distance(posTo, otherPoint) < SharedPointReach)
                {
                    count++;
                }
                if (log)
                {
                    Host.Log.Info($"same {Points.Text(posTo)}   {Points.Text(otherPoint)}");
                }
            }
        }
        return count;
    }

    public void InteractWithCircle(Vector3 excludePos)
    {
        foreach (var circle in circles)
        {
            if (!Points.Equal(circle.Transform.Position, excludePos))
            {
                circle.SharedMaterial = CreateController.Instance!.circleTransparent;
            }
        }
    }

    public void ResetCircleMat()
    {
        foreach (var circle in circles)
        {
            circle.SharedMaterial = CreateController.Instance!.circleNormal;
        }
    }

    public void getOtherLineCircleToTransparent(SceneObject lineOJ, bool isTransparent)
    {
        if (lines.Length < 2)
        {
            return;
        }
        foreach (var controller in lineControllers)
        {
            if (controller.SceneObject != lineOJ)
            {
                controller.SetCircleTransparent(isTransparent);
            }
        }
    }

    /// <summary>A rope end has moved to a new post: the lines are checked again, then the fight check takes over.</summary>
    public void CheckAfterFinishDrawingLine()
    {
        CheckIfLinesSamePoint();
        StartRoutine(StartCheckingCoroutine());
    }
}
