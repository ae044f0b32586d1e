using System.Numerics;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Navigation;

/// <summary>
/// The walkable surface of a stage. <see cref="BuildNavMesh"/> reads the <see cref="NavMeshSource"/>
/// boxes on this object and below it; after that the surface answers path queries and follows
/// the carving obstacles of the host as they move.
/// </summary>
public sealed class NavMeshSurface : Component
{
    private readonly List<BoxShape> carvedNow = [];
    private NavGrid? grid;
    private GridPathQuery? query;
    private GridRegions? regions;

    /// <summary>Half the width of the agents the surface is built for: how far they keep from walls, obstacles and the edge.</summary>
    [field: CloneField]
    public float AgentRadius { get; set; } = 0.5f;

    /// <summary>Obstacles that reach this high above the ground, or that low, block it.</summary>
    [field: CloneField]
    public float AgentHeight { get; set; } = 2f;

    /// <summary>Side of one grid cell, in world units.</summary>
    [field: CloneField]
    public float CellSize { get; set; } = 0.2f;

    /// <summary>How far off the walkable area a path's start or destination may lie and still count as on it.</summary>
    [field: CloneField]
    public float SnapDistance { get; set; } = 1f;

    public bool IsBuilt => grid is not null;

    internal NavGrid? Grid => grid;

    /// <summary>Goes up whenever what is walkable changes, so agents know their path may be stale.</summary>
    public int Version { get; private set; }

    /// <summary>Builds the surface from the sources on this object and its active descendants.</summary>
    public void BuildNavMesh()
    {
        if (!(CellSize > 0) || !(AgentRadius >= 0) || !(AgentHeight > 0))
        {
            throw new InvalidOperationException($"NavMeshSurface '{Name}' needs a positive cell size and agent height and a radius of 0 or more.");
        }
        var sources = SceneObject.GetComponentsInChildren<NavMeshSource>();
        var built = NewGrid(sources);
        foreach (var source in sources)
        {
            if (source.Kind == NavMeshSourceKind.Walkable)
            {
                GridStamp.Ground(built, source.WorldBox);
            }
        }
        GridStamp.ErodeRim(built, AgentRadius);
        Array.Copy(built.Ground, built.Fixed, built.Count);
        foreach (var source in sources)
        {
            if (source.Kind == NavMeshSourceKind.Obstacle)
            {
                GridStamp.Obstacle(built, source.WorldBox, AgentRadius, AgentHeight, built.Fixed);
            }
        }
        grid = built;
        query = new GridPathQuery(built);
        regions = new GridRegions(built);
        Carve();
        if (IsActiveAndEnabled)
        {
            Host.System<NavigationSystem>().Add(this);
        }
    }

    protected override void OnEnable()
    {
        if (IsBuilt)
        {
            Host.System<NavigationSystem>().Add(this);
        }
    }

    protected override void OnDisable() => Host.System<NavigationSystem>().Remove(this);

    internal bool Covers(Vector3 point) => grid is not null && grid.Contains(new Vector2(point.X, point.Z));

    internal void CalculatePath(Vector3 from, Vector3 to, NavMeshPath path)
    {
        Refresh();
        query!.Run(from, to, path, SnapDistance, AgentHeight);
    }

    internal bool IsWalkable(Vector3 point)
    {
        Refresh();
        return query!.IsWalkable(point);
    }

    internal bool IsClear(Vector3 from, Vector3 to)
    {
        Refresh();
        return query!.IsClear(from, to);
    }

    /// <summary>Carves again if any obstacle appeared, went, moved, turned or changed size since the last carve.</summary>
    internal void Refresh()
    {
        if (grid is null)
        {
            return;
        }
        var obstacles = Host.System<NavigationSystem>().Obstacles;
        var changed = obstacles.Count != carvedNow.Count;
        for (var i = 0; i < obstacles.Count && !changed; i++)
        {
            changed = obstacles[i].WorldBox != carvedNow[i];
        }
        if (changed)
        {
            Carve();
        }
    }

    /// <summary>
    /// A copy of the built surface on which other obstacles can be tried out in place of the
    /// host's, leaving the surface and the host as they are.
    /// </summary>
    public NavMeshWhatIf WhatIf() => grid is null
        ? throw new InvalidOperationException($"NavMeshSurface '{Name}' is not built yet, so there is nothing to try obstacles on.")
        : new NavMeshWhatIf(grid.WithOwnCarving(), AgentRadius, AgentHeight, SnapDistance);

    private void Carve()
    {
        var built = grid!;
        Array.Copy(built.Fixed, built.Walkable, built.Count);
        carvedNow.Clear();
        foreach (var obstacle in Host.System<NavigationSystem>().Obstacles)
        {
            var box = obstacle.WorldBox;
            carvedNow.Add(box);
            GridStamp.Obstacle(built, box, AgentRadius, AgentHeight, built.Walkable);
        }
        regions!.Label();
        Version++;
    }

    private NavGrid NewGrid(List<NavMeshSource> sources)
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var source in sources)
        {
            if (source.Kind == NavMeshSourceKind.Walkable)
            {
                var (low, high) = source.WorldBox.Footprint().Bounds(0f);
                min = Vector2.Min(min, low);
                max = Vector2.Max(max, high);
            }
        }
        if (!(min.X <= max.X && min.Y <= max.Y))
        {
            throw new InvalidOperationException($"NavMeshSurface '{Name}' has no walkable NavMeshSource on it or below it, so there is no ground to walk on.");
        }
        // One empty cell all round, so that the rim of the ground erodes like any other edge.
        var width = (int)MathF.Ceiling((max.X - min.X) / CellSize) + 2;
        var depth = (int)MathF.Ceiling((max.Y - min.Y) / CellSize) + 2;
        return new NavGrid(min - new Vector2(CellSize), CellSize, width, depth);
    }
}
