using System.Numerics;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Navigation;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Tests.Navigation;

/// <summary>
/// A small stage for navigation tests: flat ground at height 0 with walls on it, and line
/// colliders placed the way the game places them between two posts.
/// </summary>
internal sealed class NavStage : IDisposable
{
    public const float WallThickness = 0.4f;

    public NavStage(float width = 20f, float depth = 20f)
    {
        Host = new GameHost();
        Root = Host.Scenes.ActiveScene.CreateObject("stage");
        Surface = Root.AddComponent<NavMeshSurface>();
        var ground = Root.CreateChild("ground", new Vector3(0, -0.5f, 0));
        var source = ground.AddComponent<NavMeshSource>();
        source.Kind = NavMeshSourceKind.Walkable;
        source.Size = new Vector3(width, 1f, depth);
    }

    public GameHost Host { get; }
    public SceneObject Root { get; }
    public NavMeshSurface Surface { get; }

    // Tests run side by side, each with its own host, so they ask their host rather than the current one.
    public NavigationSystem Navigation => Host.System<NavigationSystem>();

    /// <summary>The walls' outlines on the ground, as (min x, min z, max x, max z).</summary>
    public List<(Vector2 Min, Vector2 Max)> Walls { get; } = [];

    /// <summary>A wall 2 high standing on the ground between two corners of its outline.</summary>
    public void AddWall(float minX, float minZ, float maxX, float maxZ)
    {
        var wall = Root.CreateChild("wall", new Vector3((minX + maxX) / 2, 1f, (minZ + maxZ) / 2));
        var source = wall.AddComponent<NavMeshSource>();
        source.Kind = NavMeshSourceKind.Obstacle;
        source.Size = new Vector3(maxX - minX, 2f, maxZ - minZ);
        Walls.Add((new Vector2(minX, minZ), new Vector2(maxX, maxZ)));
    }

    /// <summary>A wall along z = 0 across the whole ground, with a gap from <paramref name="gapFrom"/> to <paramref name="gapTo"/> in x.</summary>
    public void AddWallWithGap(float gapFrom, float gapTo, float halfWidth = 10f)
    {
        AddWall(-halfWidth, -WallThickness / 2, gapFrom, WallThickness / 2);
        AddWall(gapTo, -WallThickness / 2, halfWidth, WallThickness / 2);
    }

    /// <summary>
    /// A line's collider between two posts: at their middle, its local z along the line and
    /// overhanging each post by 0.25, a thin box of the collider's own size scaled by the object.
    /// </summary>
    public NavMeshObstacle AddLine(Vector3 a, Vector3 b)
    {
        var line = Host.Scenes.ActiveScene.CreateObject("line collider");
        var obstacle = line.AddComponent<NavMeshObstacle>();
        obstacle.Center = new Vector3(0, 0.5f, 0);
        obstacle.Size = new Vector3(0.2f, 1f, 1f);
        PlaceLine(obstacle, a, b);
        return obstacle;
    }

    public static void PlaceLine(NavMeshObstacle obstacle, Vector3 a, Vector3 b)
    {
        var t = obstacle.Transform;
        t.Position = (a + b) / 2;
        t.Rotation = Transform.LookRotation(a - b, Vector3.UnitZ);
        t.EulerAngles = new Vector3(t.EulerAngles.X, t.EulerAngles.Y, 0);
        t.LocalScale = new Vector3(1, 1, Vector3.Distance(a, b) + 0.5f);
    }

    public NavMeshPath PathBetween(Vector3 from, Vector3 to)
    {
        var path = new NavMeshPath();
        Navigation.CalculatePath(from, to, path);
        return path;
    }

    public NavMeshAgent AddAgent(Vector3 at, float stoppingDistance = 0f)
    {
        var body = Host.Scenes.ActiveScene.CreateObject("agent");
        body.Transform.Position = at;
        var agent = body.AddComponent<NavMeshAgent>();
        agent.StoppingDistance = stoppingDistance;
        return agent;
    }

    /// <summary>Shortest distance from a ground point to the outline of a wall (0 inside it).</summary>
    public float DistanceToNearestWall(Vector3 point)
    {
        var flat = new Vector2(point.X, point.Z);
        var nearest = float.PositiveInfinity;
        foreach (var (min, max) in Walls)
        {
            nearest = MathF.Min(nearest, Vector2.Distance(flat, Vector2.Clamp(flat, min, max)));
        }
        return nearest;
    }

    public void Dispose() => Host.Dispose();
}
