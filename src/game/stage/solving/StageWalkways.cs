using System.Numerics;
using RopePatrol.Platform.Navigation;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Stage.Solving;

/// <summary>
/// The stage's navigation with the ropes laid as a position has them: whether the squad can
/// reach a spot, and by which way. The ropes' colliders are laid as the ropes lay them and
/// carved on a copy of the stage's surface, so the answers are the real navigation's. Answers
/// are kept per lay of the ropes, since the same lay comes back in many positions.
/// </summary>
internal sealed class StageWalkways
{
    private readonly NavMeshWhatIf area;
    private readonly Vector3[] posts;
    private readonly BoxShape?[] boxes;
    private readonly Transform probe = new SceneObject("Rope collider probe").Transform;
    private readonly Vector3 colliderCenter;
    private readonly Vector3 colliderSize;
    private readonly Dictionary<string, RopeLay> lays = new(StringComparer.Ordinal);
    private readonly Dictionary<(int Lay, Vector3 From, Vector3 To), bool> reach = [];
    private readonly Dictionary<(int Lay, Vector3 From, Vector3 To), Vector3[]?> ways = [];
    private readonly List<BoxShape> carving = [];
    private readonly NavMeshPath path = new();
    private RopeLay? carved;

    public StageWalkways(NavMeshWhatIf area, Vector3[] posts, Vector3 colliderCenter, Vector3 colliderSize)
    {
        this.area = area;
        this.posts = posts;
        this.colliderCenter = colliderCenter;
        this.colliderSize = colliderSize;
        boxes = new BoxShape?[posts.Length * posts.Length];
    }

    /// <summary>The collider of a rope whose end 0 lies on post <paramref name="a"/> and end 1 on <paramref name="b"/>.</summary>
    public BoxShape ColliderBetween(int a, int b)
    {
        ref var box = ref boxes[(a * posts.Length) + b];
        if (box is null)
        {
            RopeCollider.LayAlong(probe, posts[a], posts[b]);
            box = BoxShape.Of(probe, colliderCenter, colliderSize);
        }
        return box.Value;
    }

    /// <summary>The ropes lying on <paramref name="ends"/> (end 0 and end 1 of each rope in turn), as the walkways see them.</summary>
    public RopeLay LayOf(ReadOnlySpan<byte> ends)
    {
        // The ropes are alike as obstacles: only which pairs of posts they span, end 0 first, counts.
        Span<char> pairs = stackalloc char[ends.Length / 2];
        for (var r = 0; r < pairs.Length; r++)
        {
            pairs[r] = (char)((ends[2 * r] * posts.Length) + ends[(2 * r) + 1]);
        }
        pairs.Sort();
        var key = new string(pairs);
        if (!lays.TryGetValue(key, out var lay))
        {
            lay = new RopeLay(lays.Count, ends.ToArray());
            lays[key] = lay;
        }
        return lay;
    }

    /// <summary>True when a path from <paramref name="from"/> to <paramref name="to"/> is complete with the ropes laid so.</summary>
    public bool Reaches(RopeLay lay, Vector3 from, Vector3 to)
    {
        if (!reach.TryGetValue((lay.Id, from, to), out var answer))
        {
            CarveFor(lay);
            answer = area.HasCompletePath(from, to);
            reach[(lay.Id, from, to)] = answer;
        }
        return answer;
    }

    /// <summary>
    /// The points of <paramref name="to"/> a path from <paramref name="from"/> reaches completely
    /// with the ropes laid so, as bits, as <see cref="Reaches"/> answers each; not kept, since a
    /// caller asking about a whole set keeps the answer itself.
    /// </summary>
    public int ReachedFrom(RopeLay lay, Vector3 from, ReadOnlySpan<Vector3> to)
    {
        CarveFor(lay);
        return area.CompletePathsTo(from, to);
    }

    /// <summary>The corners of the path with the ropes laid so, complete or as far as it goes; none when there is no path at all.</summary>
    public Vector3[]? Way(RopeLay lay, Vector3 from, Vector3 to)
    {
        if (!ways.TryGetValue((lay.Id, from, to), out var corners))
        {
            CarveFor(lay);
            area.CalculatePath(from, to, path);
            corners = path.Status == NavMeshPathStatus.PathInvalid ? null : path.Corners.ToArray();
            ways[(lay.Id, from, to)] = corners;
        }
        return corners;
    }

    private void CarveFor(RopeLay lay)
    {
        if (carved == lay)
        {
            return;
        }
        carving.Clear();
        for (var r = 0; r < lay.Ends.Length / 2; r++)
        {
            carving.Add(ColliderBetween(lay.Ends[2 * r], lay.Ends[(2 * r) + 1]));
        }
        area.Carve(carving);
        carved = lay;
    }
}

