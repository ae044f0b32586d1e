using System.Numerics;
using RopePatrol.Game.Stage;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Physics;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Characters;

/// <summary>
/// Where knocked-out characters can topple. The death clip lays the body on its back far
/// behind its feet, arms spread wide; straight back from a robber by the stage's edge or
/// against a wall, that leaves it lying in the air or inside the wall, and a squad knocked out
/// side by side would lie in a heap. This finds, for each character, the facing closest to the
/// one it has whose fall lands most of the body on the floor, clear of walls, of the bodies
/// already down and of anyone standing; characters falling together are laid out together,
/// in the order that leaves the most of all of them lying well.
/// </summary>
internal static class FallRoom
{
    // The lying body in the character's own frame (feet at the origin, facing +Z, falling
    // towards -Z): the head ends this far behind the feet, the shoulders this far, and the
    // spread hands this far out to either side, level with the shoulders, the elbows on the way.
    private const float HeadBehind = 3.1f;
    private const float ShouldersBehind = 2f;
    private const float HandsOut = 1.9f;
    private const float ElbowShare = 0.6f;
    private const int SpinePoints = 6;
    private const float ProbeHeight = 0.4f;
    private const float FloorProbeFrom = 1f;
    private const float FloorProbeReach = 2f;
    // How far round each point of a lying body, and someone's feet, the body takes room: the
    // trunk is about a unit across, an arm a third of that.
    private const float TrunkReach = 0.5f;
    private const float ArmReach = 0.2f;
    private const float FeetReach = 0.4f;
    // Orders of a group falling together are all tried up to this size; a bigger group goes by room alone.
    private const int MostOrdersTried = 4;

    /// <summary>
    /// Turns tried, nearest first, in degrees about the vertical, all the way round: whoever
    /// struck the blow stands in the way like anyone standing, so the body falls onto nobody.
    /// </summary>
    private static readonly float[] Turns = [0, 15, -15, 30, -30, 45, -45, 60, -60, 75, -75, 90, -90, 105, -105, 120, -120, 135, -135, 150, -150, 165, -165, 180];

    private static readonly LayerMask Walls = LayerMask.Of(StageLayers.Wall);
    private static readonly LayerMask Floor = LayerMask.Of(StageLayers.Ground);

    /// <summary>
    /// Facings for <paramref name="falling"/> (each by its feet and facing) to fall together, next
    /// to the bodies of <paramref name="down"/> and the feet of those still <paramref name="standing"/>.
    /// </summary>
    public static Quaternion[] Plan(
        PhysicsWorld physics,
        IReadOnlyList<(Vector3 Feet, Quaternion Facing)> falling,
        IReadOnlyList<(Vector3 Feet, Quaternion Facing)> down,
        IReadOnlyList<Vector3> standing)
    {
        var options = falling.Select(f => Turns.Select(t => Fall.Of(physics, f.Feet, Turned(f.Facing, t))).ToArray()).ToArray();
        var lying = standing.Select(feet => (feet, FeetReach)).ToList();
        foreach (var (feet, facing) in down)
        {
            lying.AddRange(Fall.Of(physics, feet, facing).Taken);
        }
        Quaternion[]? best = null;
        var bestRoom = -1;
        foreach (var order in Orders(falling.Count))
        {
            var (facings, room) = LayOut(options, order, lying, falling);
            if (room > bestRoom)
            {
                (best, bestRoom) = (facings, room);
            }
        }
        return best!;
    }

    /// <summary>Each of <paramref name="order"/> in turn takes its roomiest fall, among the bodies already laid and the feet of those still to fall.</summary>
    private static (Quaternion[] Facings, int Room) LayOut(Fall[][] options, int[] order, List<(Vector3, float)> lying, IReadOnlyList<(Vector3 Feet, Quaternion Facing)> falling)
    {
        var facings = new Quaternion[options.Length];
        var laid = new List<(Vector3, float)>(lying);
        var total = 0;
        for (var k = 0; k < order.Length; k++)
        {
            var who = order[k];
            var inTheWay = new List<(Vector3, float)>(laid);
            for (var later = k + 1; later < order.Length; later++)
            {
                inTheWay.Add((falling[order[later]].Feet, FeetReach));
            }
            var chosen = options[who][0];
            var room = -1;
            foreach (var option in options[who])
            {
                var optionRoom = option.Room(inTheWay);
                if (optionRoom > room)
                {
                    (chosen, room) = (option, optionRoom);
                }
            }
            facings[who] = chosen.Facing;
            laid.AddRange(chosen.Taken);
            total += room;
        }
        return (facings, total);
    }

    /// <summary>Every order of a small group; a bigger one in its own order.</summary>
    private static IEnumerable<int[]> Orders(int count)
    {
        var order = Enumerable.Range(0, count).ToArray();
        if (count > MostOrdersTried)
        {
            yield return order;
            yield break;
        }
        foreach (var permutation in Permutations(order, 0))
        {
            yield return permutation;
        }
    }

    private static IEnumerable<int[]> Permutations(int[] items, int from)
    {
        if (from >= items.Length - 1)
        {
            yield return (int[])items.Clone();
            yield break;
        }
        for (var i = from; i < items.Length; i++)
        {
            (items[from], items[i]) = (items[i], items[from]);
            foreach (var permutation in Permutations(items, from + 1))
            {
                yield return permutation;
            }
            (items[from], items[i]) = (items[i], items[from]);
        }
    }

    private static Quaternion Turned(Quaternion facing, float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f) * facing;

    /// <summary>
    /// One way to fall: where the body would lie, how far down its spine it lies on the floor
    /// before a wall or the floor's edge, and whether each spread arm lies on the floor with no
    /// wall between it and the shoulders. Points: the spine from the feet, then each arm's elbow and hand.
    /// </summary>
    private sealed record Fall(Quaternion Facing, Vector3[] Points, int SpineOnFloor, bool[] ArmOnFloor)
    {
        /// <summary>The room the lying body takes: each point with how far round it.</summary>
        public IEnumerable<(Vector3, float)> Taken => Points.Select((p, i) => (p, Reach(i)));

        private static float Reach(int point) => point < SpinePoints ? TrunkReach : ArmReach;

        public static Fall Of(PhysicsWorld physics, Vector3 feet, Quaternion facing)
        {
            Vector3 At(float side, float behind) => feet + Vector3.Transform(new Vector3(side, 0, -behind), facing);
            var points = new Vector3[SpinePoints + 4];
            var spine = SpinePoints;
            var last = feet;
            for (var i = 0; i < SpinePoints; i++)
            {
                points[i] = At(0, HeadBehind * (i + 1) / SpinePoints);
                if (spine == SpinePoints && (!OnFloor(physics, points[i]) || !Clear(physics, last, points[i])))
                {
                    spine = i;
                }
                last = points[i];
            }
            var shoulders = At(0, ShouldersBehind);
            var arms = new bool[2];
            for (var arm = 0; arm < 2; arm++)
            {
                var side = arm == 0 ? -HandsOut : HandsOut;
                points[SpinePoints + (2 * arm)] = At(side * ElbowShare, ShouldersBehind);
                var hand = points[SpinePoints + (2 * arm) + 1] = At(side, ShouldersBehind);
                arms[arm] = OnFloor(physics, hand) && Clear(physics, shoulders, hand);
            }
            return new Fall(facing, points, spine, arms);
        }

        /// <summary>How much of the body lies well among what is <paramref name="inTheWay"/>: spine points up to the first that does not, and each arm.</summary>
        public int Room(List<(Vector3, float)> inTheWay)
        {
            var room = 0;
            while (room < SpineOnFloor && !OnAny(room, inTheWay))
            {
                room++;
            }
            for (var arm = 0; arm < 2; arm++)
            {
                var elbow = SpinePoints + (2 * arm);
                if (ArmOnFloor[arm] && !OnAny(elbow, inTheWay) && !OnAny(elbow + 1, inTheWay))
                {
                    room++;
                }
            }
            return room;
        }

        private bool OnAny(int point, List<(Vector3 At, float Reach)> inTheWay)
        {
            var at = Points[point];
            var reach = Reach(point);
            foreach (var (other, otherReach) in inTheWay)
            {
                var apart = new Vector2(at.X - other.X, at.Z - other.Z);
                var clearance = reach + otherReach;
                if (apart.LengthSquared() < clearance * clearance)
                {
                    return true;
                }
            }
            return false;
        }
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
