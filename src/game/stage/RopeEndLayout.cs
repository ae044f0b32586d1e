using System.Numerics;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Stage;

/// <summary>
/// Spreads the rope ends that share a post so that no rope hides under another. Ropes leaving
/// a post in different directions each lean towards their own way; ropes that run the same way
/// (two ropes on the same two posts) stand side by side across it, on the same side at both of
/// their posts, so they lie apart along their whole length. The rope on top at a post stands
/// taller, with its knot marked. Only the stands move: the ropes' points stay on the posts.
/// </summary>
public sealed class RopeEndLayout : Component
{
    /// <summary>How far a shared end's stand steps from the post's middle; a post is 0.6 across from middle to rim.</summary>
    public const float Spread = 0.3f;

    // Ends whose ways differ by less than this run together and stand across instead.
    private static readonly float SameWayCosine = MathF.Cos(50f * MathF.PI / 180f);

    private TurnbaseFightController stage = null!;
    private CircleController[] posts = [];
    // Where each post stands this frame, asked of its transform once rather than for every rope end.
    private Vector3[] postPositions = [];
    private (LineController Line, int End)[] here = [];
    private Vector3[] ways = [];

    protected override void Start()
    {
        stage = GetComponent<TurnbaseFightController>()!;
        posts = [.. stage.Circles.Select(c => c.SceneObject.GetComponent<CircleController>()!)];
        postPositions = new Vector3[posts.Length];
        here = new (LineController, int)[stage.lineControllers.Length * 2];
        ways = new Vector3[here.Length];
    }

    protected override void LateUpdate()
    {
        for (var i = 0; i < posts.Length; i++)
        {
            postPositions[i] = posts[i].Transform.Position;
        }
        foreach (var line in stage.lineControllers)
        {
            for (var end = 0; end < 2; end++)
            {
                if (!IsOnAnyPost(line, end))
                {
                    line.StandOf(end).Place(Vector3.Zero, false);
                }
            }
        }
        for (var i = 0; i < posts.Length; i++)
        {
            LayOut(posts[i], postPositions[i]);
        }
    }

    private bool IsOnAnyPost(LineController line, int end)
    {
        var point = line.line.GetPoint(end);
        foreach (var at in postPositions)
        {
            if (Points.Equal(point, at))
            {
                return true;
            }
        }
        return false;
    }

    private void LayOut(CircleController post, Vector3 at)
    {
        var count = 0;
        foreach (var line in stage.lineControllers)
        {
            for (var end = 0; end < 2; end++)
            {
                if (Points.Equal(line.line.GetPoint(end), at))
                {
                    ways[count] = Flat(line.line.GetPoint(1 - end) - at);
                    here[count++] = (line, end);
                }
            }
        }
        if (count == 1)
        {
            here[0].Line.StandOf(here[0].End).Place(Vector3.Zero, false);
            return;
        }
        var sameWay = AnyRunTogether(count);
        var top = TopHere(post, count);
        for (var i = 0; i < count; i++)
        {
            var (line, end) = here[i];
            var offset = sameWay ? Across(ways[0]) * (Spread * ((2f * i / (count - 1)) - 1f)) : ways[i] * Spread;
            line.StandOf(end).Place(offset, line.SceneObject == top);
        }
    }

    /// <summary>The rope the post says lies on top; while an end is dragged onto the post, that rope, which will lie on top once dropped.</summary>
    private SceneObject? TopHere(CircleController post, int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (here[i].Line.DraggedEnd == here[i].End)
            {
                return here[i].Line.SceneObject;
            }
        }
        return post.currentUpperLine;
    }

    private bool AnyRunTogether(int count)
    {
        for (var i = 0; i < count; i++)
        {
            for (var j = i + 1; j < count; j++)
            {
                if (Vector3.Dot(ways[i], ways[j]) > SameWayCosine)
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>
    /// Across a way, on the same side whichever end it is seen from: the way is first turned to
    /// point to +x (or +z), so both ends of a rope pair agree on their sides.
    /// </summary>
    private static Vector3 Across(Vector3 way)
    {
        var canonical = way.X > 1e-4f || (MathF.Abs(way.X) <= 1e-4f && way.Z > 0) ? way : -way;
        return new Vector3(-canonical.Z, 0, canonical.X);
    }

    private static Vector3 Flat(Vector3 v)
    {
        var flat = new Vector3(v.X, 0, v.Z);
        return flat.LengthSquared() > 1e-10f ? Vector3.Normalize(flat) : Vector3.UnitZ;
    }
}
