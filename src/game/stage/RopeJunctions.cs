using System.Numerics;
using RopePatrol.Platform.Diagnostics;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Stage;

/// <summary>
/// What the ropes of one stage ask about each other where they meet at posts: whether two
/// ropes share an end, whether a dropped end lands on a point another rope holds (and on too
/// many), which posts turn see-through while an end is dragged, and the other ropes' end markers.
/// </summary>
internal sealed class RopeJunctions(Polyline[] lines, LineController[] lineControllers, IReadOnlyList<MeshRenderer> circles, Log log)
{
    /// <summary>A dropped end this close to another rope's end shares its point.</summary>
    public const float SharedPointReach = 0.5f;

    /// <summary>True when any two ropes of the stage have an end on the same point.</summary>
    public bool AnyShareAPoint()
    {
        for (var i = 0; i < lines.Length; i++)
        {
            for (var j = i + 1; j < lines.Length; j++)
            {
                if (ShareAnEnd(lines[i], lines[j]))
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>
    /// How many points the rope of <paramref name="line"/> would share with the other rope if its
    /// end <paramref name="excludePos"/> were dropped at <paramref name="posTo"/>: the fixed end
    /// counts where it lies on an end of the other rope, the dropped end where it comes within
    /// <see cref="SharedPointReach"/> of one. Only the first two ropes take part: the stages are
    /// laid out so that those are the two that can meet. With <paramref name="trace"/>, each
    /// comparison of the dropped end goes to the debug log.
    /// </summary>
    public int CountSharedPoints(Vector3 posTo, SceneObject line, int excludePos, bool trace)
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
                    count += Points.Equal(own.GetPoint(p), otherPoint) ? 1 : 0;
                    continue;
                }
                count += Vector3.Distance(posTo, otherPoint) < SharedPointReach ? 1 : 0;
                if (trace)
                {
                    log.Debug($"same {Points.Text(posTo)}   {Points.Text(otherPoint)}");
                }
            }
        }
        return count;
    }

    /// <summary>Every post but the one under <paramref name="except"/> takes <paramref name="material"/>.</summary>
    public void ShowPostsExcept(Vector3 except, Material material)
    {
        foreach (var circle in circles)
        {
            if (!Points.Equal(circle.Transform.Position, except))
            {
                circle.SharedMaterial = material;
            }
        }
    }

    /// <summary>Of the posts showing as drop targets, <paramref name="target"/> takes <paramref name="lit"/> and the others <paramref name="inviting"/>.</summary>
    public void LightTarget(MeshRenderer? target, Material inviting, Material lit)
    {
        foreach (var circle in circles)
        {
            if (circle.SharedMaterial == inviting || circle.SharedMaterial == lit)
            {
                circle.SharedMaterial = circle == target ? lit : inviting;
            }
        }
    }

    public void ShowAllPosts(Material material)
    {
        foreach (var circle in circles)
        {
            circle.SharedMaterial = material;
        }
    }

    /// <summary>Hides or shows the end markers of every rope but <paramref name="line"/>; a stage of one rope has none to change.</summary>
    public void SetOtherMarkersHidden(SceneObject line, bool hidden)
    {
        if (lines.Length < 2)
        {
            return;
        }
        foreach (var controller in lineControllers)
        {
            if (controller.SceneObject != line)
            {
                controller.SetCircleTransparent(hidden);
            }
        }
    }

    private static bool ShareAnEnd(Polyline a, Polyline b) =>
        Points.Equal(a.GetPoint(0), b.GetPoint(0)) || Points.Equal(a.GetPoint(0), b.GetPoint(1))
        || Points.Equal(a.GetPoint(1), b.GetPoint(1)) || Points.Equal(a.GetPoint(1), b.GetPoint(0));
}
