using System.Numerics;
using RopePatrol.Game.Stage;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Physics;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Characters;

/// <summary>
/// Where a knocked-out character can topple. The death clip lays the body on its back far
/// behind its feet, arms spread wide; straight back from a robber by the stage's edge or
/// against a wall, that leaves it lying in the air or inside the wall. This finds the
/// facing, closest to the one it has, whose fall lands most of the body on the floor and
/// clear of walls.
/// </summary>
internal static class FallRoom
{
    // The lying body in the character's own frame (feet at the origin, facing +Z, falling
    // towards -Z): the head ends this far behind the feet, the shoulders this far, and the
    // spread hands this far out to either side, level with the shoulders.
    private const float HeadBehind = 3.1f;
    private const float ShouldersBehind = 2f;
    private const float HandsOut = 1.9f;
    private const int SpinePoints = 6;
    private const float ProbeHeight = 0.4f;
    private const float FloorProbeFrom = 1f;
    private const float FloorProbeReach = 2f;

    /// <summary>
    /// Turns tried, nearest first, in degrees about the vertical; never so far round that the
    /// body would fall onto whoever struck it.
    /// </summary>
    private static readonly float[] Turns = [0, 15, -15, 30, -30, 45, -45, 60, -60, 75, -75, 90, -90];

    private static readonly LayerMask Walls = LayerMask.Of(StageLayers.Wall);
    private static readonly LayerMask Floor = LayerMask.Of(StageLayers.Ground);

    /// <summary>
    /// The rotation for a character at <paramref name="feet"/> facing <paramref name="facing"/>
    /// to fall with the most room; of turns with equal room, the smallest.
    /// </summary>
    public static Quaternion Facing(PhysicsWorld physics, Vector3 feet, Quaternion facing)
    {
        var best = facing;
        var bestRoom = -1;
        foreach (var turn in Turns)
        {
            var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI / 180f) * facing;
            var room = Room(physics, feet, turned);
            if (room > bestRoom)
            {
                best = turned;
                bestRoom = room;
            }
        }
        return best;
    }

    /// <summary>
    /// How much of the fallen body would lie well: the points down the spine from the feet that
    /// are reached before a wall or the floor's edge, and each spread hand on the floor with no
    /// wall between it and the shoulders.
    /// </summary>
    private static int Room(PhysicsWorld physics, Vector3 feet, Quaternion facing)
    {
        Vector3 At(float side, float behind) => feet + Vector3.Transform(new Vector3(side, 0, -behind), facing);
        var room = 0;
        var last = feet;
        for (var i = 1; i <= SpinePoints; i++)
        {
            var point = At(0, HeadBehind * i / SpinePoints);
            if (!OnFloor(physics, point) || !Clear(physics, last, point))
            {
                break;
            }
            room++;
            last = point;
        }
        var shoulders = At(0, ShouldersBehind);
        foreach (var side in (ReadOnlySpan<float>)[-HandsOut, HandsOut])
        {
            var hand = At(side, ShouldersBehind);
            if (OnFloor(physics, hand) && Clear(physics, shoulders, hand))
            {
                room++;
            }
        }
        return room;
    }

    private static bool OnFloor(PhysicsWorld physics, Vector3 point) =>
        physics.Raycast(new Ray(point with { Y = FloorProbeFrom }, -Vector3.UnitY), out _, FloorProbeReach, Floor);

    private static bool Clear(PhysicsWorld physics, Vector3 near, Vector3 far)
    {
        var start = near with { Y = ProbeHeight };
        var end = far with { Y = ProbeHeight };
        var length = Vector3.Distance(start, end);
        return length == 0 || !physics.Raycast(new Ray(start, end - start), out _, length, Walls);
    }
}
