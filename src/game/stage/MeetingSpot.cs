using System.Numerics;
using RopePatrol.Game.Characters;
using RopePatrol.Platform.Navigation;

namespace RopePatrol.Game.Stage;

/// <summary>Where the squad meets several groups at once on a stage that has no middle point of its own.</summary>
internal static class MeetingSpot
{
    /// <summary>Halfway along the leader's shortest complete way to one of the groups; where the leader stands when there is none.</summary>
    public static Vector3 HalfwayToNearest(CharacterController leader, IEnumerable<EnemyGroupController> groups)
    {
        var path = new NavMeshPath();
        Vector3[] shortest = [leader.Transform.Position];
        var shortestLength = float.PositiveInfinity;
        foreach (var group in groups)
        {
            leader.navMeshAgent.CalculatePath(group.Transform.Position, path);
            if (path.Status == NavMeshPathStatus.PathComplete && path.Length < shortestLength)
            {
                shortestLength = path.Length;
                shortest = path.Corners.ToArray();
            }
        }
        return PointAlong(shortest, shortestLength / 2f);
    }

    /// <summary>The point <paramref name="distance"/> along a way of corners; its end when the way is shorter.</summary>
    public static Vector3 PointAlong(Vector3[] corners, float distance)
    {
        for (var i = 1; i < corners.Length; i++)
        {
            var leg = Vector3.Distance(corners[i - 1], corners[i]);
            if (distance <= leg)
            {
                return Vector3.Lerp(corners[i - 1], corners[i], leg > 0 ? distance / leg : 0f);
            }
            distance -= leg;
        }
        return corners[^1];
    }
}
