using System.Numerics;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Stage;

/// <summary>
/// Which post a finger means, measured on the screen where the finger is: a press picks the
/// post whose disc or rope end (the stand up to its knot) lies nearest, within a fingertip;
/// a dragged end snaps onto the post whose disc lies nearest, within a smaller reach. Walls and
/// characters in front do not stop a press: the post under them is still meant.
/// </summary>
internal sealed class PostPicker(IReadOnlyList<MeshRenderer> circles, LineController[] lines)
{
    // The disc's rim, seen on the screen, as a polygon of this many corners.
    private const int RimCorners = 16;

    /// <summary>The post a press at <paramref name="screen"/> picks, or none within a fingertip.</summary>
    public CircleController? PostUnder(Camera camera, Vector2 screen, LayerMask layers) =>
        Nearest(camera, screen, layers, FingerReach.Pick(camera), withRopeEnds: true, []);

    /// <summary>The post a dragged end at <paramref name="screen"/> snaps onto, or none; with <paramref name="showing"/>, only posts in one of those looks.</summary>
    public CircleController? SnapTarget(Camera camera, Vector2 screen, LayerMask layers, params ReadOnlySpan<Material> showing) =>
        Nearest(camera, screen, layers, FingerReach.Snap(camera), withRopeEnds: false, showing);

    private CircleController? Nearest(Camera camera, Vector2 screen, LayerMask layers, float reach, bool withRopeEnds, ReadOnlySpan<Material> showing)
    {
        CircleController? best = null;
        var bestGap = float.PositiveInfinity;
        var bestCentre = float.PositiveInfinity;
        foreach (var circle in circles)
        {
            if (!layers.Contains(circle.SceneObject.Layer) || !Shows(circle, showing))
            {
                continue;
            }
            var gap = DiscGap(camera, screen, circle);
            if (withRopeEnds)
            {
                gap = MathF.Min(gap, RopeEndGap(camera, screen, circle.Transform.Position));
            }
            // Inside two overlapping discs, the one whose middle is nearer wins.
            var centre = Vector2.Distance(screen, ScreenOf(camera, circle.Transform.Position));
            if (gap <= reach && (gap < bestGap || (gap == bestGap && centre < bestCentre)))
            {
                best = circle.SceneObject.GetComponent<CircleController>();
                bestGap = gap;
                bestCentre = centre;
            }
        }
        return best;
    }

    private static bool Shows(MeshRenderer circle, ReadOnlySpan<Material> looks)
    {
        if (looks.IsEmpty)
        {
            return true;
        }
        foreach (var look in looks)
        {
            if (circle.SharedMaterial == look)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>How far the screen point lies outside the disc's top as the camera shows it; 0 on it.</summary>
    private static float DiscGap(Camera camera, Vector2 screen, MeshRenderer circle)
    {
        var bounds = circle.WorldBounds;
        var centre = new Vector3(bounds.Center.X, bounds.Max.Y, bounds.Center.Z);
        var radius = bounds.Extents.X;
        Span<Vector2> rim = stackalloc Vector2[RimCorners];
        for (var i = 0; i < RimCorners; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / RimCorners);
            rim[i] = ScreenOf(camera, centre + new Vector3(cos * radius, 0, sin * radius));
        }
        return ScreenGeometry.GapToConvex(screen, rim);
    }

    /// <summary>How far the screen point lies from the nearest rope end standing on the post at <paramref name="post"/>, from its foot to its knot.</summary>
    private float RopeEndGap(Camera camera, Vector2 screen, Vector3 post)
    {
        var gap = float.PositiveInfinity;
        foreach (var line in lines)
        {
            for (var end = 0; end < 2; end++)
            {
                if (Points.Equal(line.line.GetPoint(end), post))
                {
                    var stand = line.StandOf(end);
                    gap = MathF.Min(gap, ScreenGeometry.GapToSegment(screen, ScreenOf(camera, stand.FootPosition), ScreenOf(camera, stand.KnotPosition)));
                }
            }
        }
        return gap;
    }

    private static Vector2 ScreenOf(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
