using System.Numerics;

namespace RopePatrol.Platform.Navigation;

/// <summary>
/// The answer to a path query: a status and the corner points from the start to the end.
/// The caller owns it and may hand the same one to every query; its buffer only ever grows.
/// </summary>
public sealed class NavMeshPath
{
    private Vector3[] corners = new Vector3[8];

    public NavMeshPathStatus Status { get; private set; } = NavMeshPathStatus.PathInvalid;

    public int CornerCount { get; private set; }

    /// <summary>The corners, first the start, last the end; valid until the path is used for another query.</summary>
    public ReadOnlySpan<Vector3> Corners => corners.AsSpan(0, CornerCount);

    public Vector3 GetCorner(int index) => (uint)index < (uint)CornerCount ? corners[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Sum of the straight distances from each corner to the next.</summary>
    public float Length
    {
        get
        {
            var total = 0f;
            for (var i = 1; i < CornerCount; i++)
            {
                total += Vector3.Distance(corners[i - 1], corners[i]);
            }
            return total;
        }
    }

    /// <summary>Forgets the corners and marks the path invalid.</summary>
    public void ClearCorners()
    {
        CornerCount = 0;
        Status = NavMeshPathStatus.PathInvalid;
    }

    internal void Begin(NavMeshPathStatus status)
    {
        CornerCount = 0;
        Status = status;
    }

    internal void Add(Vector3 corner)
    {
        if (CornerCount == corners.Length)
        {
            Array.Resize(ref corners, corners.Length * 2);
        }
        corners[CornerCount++] = corner;
    }

    internal void SetCorner(int index, Vector3 corner) => corners[index] = corner;
}
