using System.Numerics;

namespace RopePatrol.Bench.Navigation;

/// <summary>
/// The stage every navigation benchmark runs on: 30 x 50 units of ground, four walls with
/// gaps that make a path zigzag, and three line colliders, the first of which closes the gap
/// into the north end.
/// </summary>
internal static class BenchStage
{
    public const float CellSize = 0.2f;
    public const float AgentRadius = 0.5f;
    public const float LineThickness = 0.2f;
    public static readonly Vector2 GroundMin = new(-15, -25);
    public static readonly Vector2 GroundMax = new(15, 25);

    public static readonly (Vector2 Min, Vector2 Max)[] Walls =
    [
        (new Vector2(-15, -10.2f), new Vector2(5, -9.8f)),
        (new Vector2(-5, -0.2f), new Vector2(15, 0.2f)),
        (new Vector2(-15, 9.8f), new Vector2(8, 10.2f)),
        (new Vector2(-0.2f, 12), new Vector2(0.2f, 20)),
    ];

    public static readonly (Vector3 A, Vector3 B)[] Lines =
    [
        (new Vector3(7.8f, 0, 10), new Vector3(15.2f, 0, 10)),
        (new Vector3(-12, 0, -5), new Vector3(-8, 0, -3)),
        (new Vector3(6, 0, -18), new Vector3(10, 0, -14)),
    ];

    /// <summary>Where the second line goes when the moving benchmark shifts it, and back.</summary>
    public static readonly (Vector3 A, Vector3 B) MovedLine = (new Vector3(-11, 0, -6), new Vector3(-6, 0, -2.5f));

    public static readonly Vector3 Start = new(-12, 0, -22);
    public static readonly Vector3 ReachableGoal = new(12, 0, 8);
    public static readonly Vector3 UnreachableGoal = new(6, 0, 20);
}
