using System.Numerics;
using RopePatrol.Platform.Rendering;

namespace RopePatrol.Desktop.Drawing;

/// <summary>
/// Which of the stage's opaque meshes have stood still long enough to be drawn once into the
/// backdrop rather than every frame: the ground, the walls and the posts, and anything else that
/// has kept its place, shape and colour for a while. The backdrop holds while every mesh in it is
/// still drawn the same; it is to be drawn again when one of them moves or goes, or when another
/// mesh has just come to rest.
/// </summary>
internal sealed class StillPlacements
{
    /// <summary>Frames a mesh keeps its place before it joins the backdrop: half a second at 60 frames a second.</summary>
    public const int FramesToSettle = 30;

    private readonly HashSet<Placement> inBackdrop = [];
    private Dictionary<Placement, int> runs = [];
    private Dictionary<Placement, int> lastRuns = [];
    private int backdropSeen;
    private bool cameToRest;

    /// <summary>
    /// A mesh as drawn: the mesh, its version, where it stands and its colour. Its hash is worked
    /// out once: every mesh of every frame is looked up several times, and a matrix hashes slowly.
    /// </summary>
    private readonly struct Placement : IEquatable<Placement>
    {
        private readonly Mesh mesh;
        private readonly int version;
        private readonly Matrix4x4 world;
        private readonly Platform.Mathematics.Color color;
        private readonly int hash;

        public Placement(Mesh mesh, in Matrix4x4 world, Platform.Mathematics.Color color)
        {
            (this.mesh, version, this.world, this.color) = (mesh, mesh.Version, world, color);
            hash = HashCode.Combine(mesh, version, world, color);
        }

        public bool Equals(Placement other) =>
            hash == other.hash && ReferenceEquals(mesh, other.mesh) && version == other.version && world.Equals(other.world) && color.Equals(other.color);

        public override bool Equals(object? obj) => obj is Placement other && Equals(other);

        public override int GetHashCode() => hash;
    }

    /// <summary>Whether the backdrop drawn last still shows every still mesh as this frame draws it.</summary>
    public bool BackdropHolds => backdropSeen == inBackdrop.Count && !cameToRest;

    /// <summary>Starts counting a frame's meshes.</summary>
    public void BeginFrame()
    {
        (lastRuns, runs) = (runs, lastRuns);
        runs.Clear();
        backdropSeen = 0;
        cameToRest = false;
    }

    /// <summary>Counts one of the frame's opaque meshes.</summary>
    public void Note(Mesh mesh, in Matrix4x4 world, Platform.Mathematics.Color color)
    {
        var placement = new Placement(mesh, world, color);
        if (runs.ContainsKey(placement))
        {
            return;
        }
        var run = lastRuns.GetValueOrDefault(placement) + 1;
        runs[placement] = run;
        if (inBackdrop.Contains(placement))
        {
            backdropSeen++;
        }
        else if (run == FramesToSettle)
        {
            cameToRest = true;
        }
    }

    /// <summary>The backdrop is drawn again: from now on it holds every mesh of this frame that has settled.</summary>
    public void Settle()
    {
        inBackdrop.Clear();
        foreach (var (placement, run) in runs)
        {
            if (run >= FramesToSettle)
            {
                inBackdrop.Add(placement);
            }
        }
        backdropSeen = inBackdrop.Count;
        cameToRest = false;
    }

    /// <summary>Whether the mesh is drawn in the backdrop.</summary>
    public bool InBackdrop(Mesh mesh, in Matrix4x4 world, Platform.Mathematics.Color color) =>
        inBackdrop.Contains(new Placement(mesh, world, color));
}
