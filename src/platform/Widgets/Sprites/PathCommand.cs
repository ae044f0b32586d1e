using System.Numerics;

namespace RopePatrol.Platform.Widgets.Sprites;

public enum PathCommandKind
{
    MoveTo,
    LineTo,
    QuadTo,
    CubicTo,
    ArcTo,
    Close,
}

/// <summary>
/// One step of a parsed path, in absolute design units. Relative, shorthand and
/// horizontal or vertical forms are already resolved, so a drawer needs only these six.
/// </summary>
/// <param name="End">Where the step ends (unused by <see cref="PathCommandKind.Close"/>).</param>
/// <param name="Control1">The control point of a quad, the first of a cubic.</param>
/// <param name="Control2">The second control point of a cubic.</param>
/// <param name="Radii">An arc's radii.</param>
/// <param name="Rotation">An arc's x-axis rotation, in degrees.</param>
/// <param name="LargeArc">An arc that takes the longer way round.</param>
/// <param name="Sweep">An arc drawn in the direction of growing angles (clockwise on screen).</param>
public readonly record struct PathCommand(
    PathCommandKind Kind,
    Vector2 End,
    Vector2 Control1 = default,
    Vector2 Control2 = default,
    Vector2 Radii = default,
    float Rotation = 0f,
    bool LargeArc = false,
    bool Sweep = false);
