using System.Numerics;
using RopePatrol.Game.Stage.Levels;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Input;
using RopePatrol.Platform.Navigation;
using RopePatrol.Platform.Rendering;

namespace RopePatrol.Game.Stage.Checking;

/// <summary>
/// A built stage played as a finger would: each move presses on the post under the rope end,
/// drags over the ground and lets go on the target post, at the screen points the camera gives.
/// It is called between the host's frames, so it runs as that host's game code.
/// </summary>
public sealed class PointerReplayStage(GameHost host) : IReplayStage
{
    private const int DragFrames = 6;
    private readonly NavMeshPath path = new();

    private static TurnbaseFightController Stage => TurnbaseFightController.instance!;

    public bool ApplyMove(SolutionMove move)
    {
        using var running = host.Enter();
        var line = Stage.lineControllers.Single(l => l.Name == $"Rope {move.Rope}");
        var from = PostPosition(move.From);
        var to = PostPosition(move.To);
        var end = line.line.GetPoint(0) == from ? 0 : 1;
        // Until the fight gives input back after a move, the replay does.
        Stage.CanInteractLine = true;
        PointerScript.Drag(host, ScreenOf(from), ScreenOf(to), DragFrames);
        return line.line.GetPoint(end) == to;
    }

    public IReadOnlyList<Vector3>? CompletePath(Vector3 start, Vector3 destination)
    {
        host.System<NavigationSystem>().CalculatePath(start, destination, path);
        return path.Status == NavMeshPathStatus.PathComplete ? path.Corners.ToArray() : null;
    }

    private static Vector3 PostPosition(string id) => Stage.SceneObject.Transform.Find(PostName.Of(id))!.Position;

    private Vector2 ScreenOf(Vector3 world)
    {
        var screen = Camera.FindMain(host)!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
