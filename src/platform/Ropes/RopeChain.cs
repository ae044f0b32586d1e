using System.Collections.ObjectModel;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace RopePatrol.Platform.Ropes;

/// <summary>
/// The rope's points, moved by Verlet steps of a fixed length: each step lets them fall and
/// coast, then pulls neighbours back to within their share of the rest length, with both ends
/// pinned to the markers. Within a frame the ends slide from where they were to where they
/// are, so a marker that jumps does not whip the rope.
/// </summary>
internal sealed class RopeChain
{
    private const float Step = 1f / 120f;
    // Thirty passes of pulls at most, run eight at a time.
    private const int Passes = 30;
    // The length eases to a new rest length over about a tenth of a second, so a sudden
    // change of length does not snap the rope up and set it swinging.
    private const float LengthFollowRate = 10f;
    // Share of each pull that is not kept as speed: a rope yanked taut by a fast end stops
    // instead of flying up past its sag and flapping.
    private const float PullDamping = 0.8f;
    // Share of its sideways speed a point lying on the ground keeps each step: it slides a
    // little, so a leg left slanting after a quick drag draws the rope on the floor back under
    // its end instead of holding a kink there.
    private const float GroundSlide = 0.9f;
    private static readonly Vector3 Gravity = new(0, -9.81f, 0);
    // A rope whose points all stay within this of where they were for a whole settling time has
    // come to rest: it stops being stepped until its ends or its settings change. Without it a rope
    // on the ground would be stepped for ever, trembling a fraction of a millimetre as its points
    // touch the floor and lift off, or creeping along the floor by a few millimetres a second; both
    // are well under a pixel a second. A rope that swings further than this is still stepped.
    private const float StillDistance = 5e-3f;
    private const int StepsToSettle = 60;

    private Vector3[] points = [];
    private Vector3[] previous = [];
    // Where the points were before this step's pulls, to tell how far the pulls moved them.
    private Vector3[] unpulled = [];
    // Where the points were when the rope last moved on, to tell whether it has come to rest.
    private Vector3[] stillSince = [];
    private ReadOnlyCollection<Vector3> view = new([]);
    private Vector3 lastStart;
    private Vector3 lastEnd;
    private double unsimulated;
    private float length;
    private int stillSteps;
    private RopeSettings settledWith;

    public RopeSettings Settings { get; set; }

    public IReadOnlyList<Vector3> Points => view;

    /// <summary>Goes up whenever the points move or are laid out afresh.</summary>
    public int Version { get; private set; }

    /// <summary>Whether the rope lies still, with nothing to move it, so steps are skipped.</summary>
    public bool AtRest => stillSteps >= StepsToSettle;

    public float LengthAlongPoints()
    {
        var sum = 0f;
        for (var i = 1; i < points.Length; i++)
        {
            sum += Vector3.Distance(points[i - 1], points[i]);
        }
        return sum;
    }

    public void Advance(Vector3 start, Vector3 end, int count, float seconds)
    {
        if (points.Length != count)
        {
            LayOut(start, end, count);
        }
        if (start != lastStart || end != lastEnd || Settings != settledWith)
        {
            stillSteps = 0;
        }
        unsimulated += seconds;
        var steps = (int)((unsimulated + 1e-7) / Step);
        unsimulated -= steps * Step;
        for (var i = 1; i <= steps && !AtRest; i++)
        {
            var along = (float)i / steps;
            StepOnce(Vector3.Lerp(lastStart, start, along), Vector3.Lerp(lastEnd, end, along));
        }
        if (steps > 0)
        {
            lastStart = start;
            lastEnd = end;
        }
    }

    private void LayOut(Vector3 start, Vector3 end, int count)
    {
        points = new Vector3[count];
        previous = new Vector3[count];
        unpulled = new Vector3[count];
        stillSince = new Vector3[count];

        // Hung already sagging, so a new rope does not drop from a straight line and swing for seconds.
        Catenary.Lay(start, end, Settings.RestLength, points);
        Array.Copy(points, previous, count);
        Array.Copy(points, stillSince, count);
        length = Settings.RestLength;
        view = new ReadOnlyCollection<Vector3>(points);
        lastStart = start;
        lastEnd = end;
        unsimulated = 0;
        stillSteps = 0;
        Version++;
    }

    private void StepOnce(Vector3 start, Vector3 end)
    {
        Version++;
        CarryWithEnds(start, end);
        var keep = MathF.Max(0f, 1f - (Settings.Damping * Step));
        var fall = Gravity * (Step * Step);
        for (var i = 1; i < points.Length - 1; i++)
        {
            var coast = (points[i] - previous[i]) * keep;
            previous[i] = points[i];
            points[i] += coast + fall;
        }
        var last = points.Length - 1;
        previous[0] = points[0];
        previous[last] = points[last];
        length += (Settings.RestLength - length) * MathF.Min(1f, LengthFollowRate * Step);
        var segment = length / last;
        Array.Copy(points, unpulled, points.Length);
        var lyingHeight = Settings.GroundHeight + Settings.Radius + 1e-4f;
        for (var passes = 0; passes < Passes; passes += PassesInStep)
        {
            // A pass that pulled nothing leaves the next one nothing to pull either.
            if (!PullPasses(points, start, end, segment, lyingHeight, Math.Min(PassesInStep, Passes - passes)))
            {
                break;
            }
        }
        points[0] = start;
        points[last] = end;
        for (var i = 1; i < last; i++)
        {
            previous[i] += (points[i] - unpulled[i]) * PullDamping;
        }
        StayAboveGround();
        NoteStillness();
    }

    /// <summary>Counts the steps in a row in which every point stayed near where it was when the count began.</summary>
    private void NoteStillness()
    {
        for (var i = 1; i < points.Length - 1; i++)
        {
            if (Vector3.DistanceSquared(points[i], stillSince[i]) >= StillDistance * StillDistance)
            {
                Array.Copy(points, stillSince, points.Length);
                stillSteps = 0;
                return;
            }
        }
        stillSteps++;
        settledWith = Settings;
    }

    /// <summary>
    /// Shifts the points with the ends without giving them speed, each by how far along the
    /// line between the ends it lies, seen from above: a marker that jumps carries the rope
    /// along instead of cracking it like a whip, and a leg hanging under an end moves with that
    /// end alone. While the ends nearly meet, a point's place along the chain takes over.
    /// </summary>
    private void CarryWithEnds(Vector3 start, Vector3 end)
    {
        const float blur = 0.01f;
        var last = points.Length - 1;
        var startShift = start - points[0];
        var endShift = end - points[last];
        var across = Flat(points[last] - points[0]);
        var spread = across.LengthSquared();
        for (var i = 1; i < last; i++)
        {
            var along = Vector3.Dot(Flat(points[i] - points[0]), across);
            var share = Math.Clamp((along + (blur * i / last)) / (spread + blur), 0f, 1f);
            var shift = Vector3.Lerp(startShift, endShift, share);
            points[i] += shift;
            previous[i] += shift;
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    /// <summary>How many passes of pulls run at once: one in each lane of two vectors of four.</summary>
    internal const int PassesInStep = 8;

    /// <summary>
    /// Up to <see cref="PassesInStep"/> passes of pulls along the chain from the start to the end.
    /// A pull brings a pair of points back to the segment's length apart when they are further,
    /// each by its share of the error; the pinned ends take no share. Like a real rope it does not
    /// push in the air: pushing squeezed points apart along the chain is what bent it into zig-zags
    /// and loops when the ends came together quickly, and gravity takes up the slack instead. Where
    /// one lies on the ground nothing else would, so there the rope is laid out to its full length.
    ///
    /// The passes run at once: the first four in the lanes of one set of vectors of the points' x,
    /// y and z, the next four in another, each pass two pairs behind the pass before it. Every pair
    /// sees its first point as the pair before it in the same pass left it, and its second as the
    /// pass before left it on the step before, just as when the passes run one after the other, and
    /// every lane does the very sums a pull alone does; but the passes' sums do not wait for each
    /// other, so the processor works on all of them at once, four to an instruction. Whether a pair
    /// pulls is a mask, as the lanes part ways there. It tells whether the last pass pulled
    /// anything: when an earlier one pulled nothing, the passes after it found the same points and
    /// pulled nothing either. The ends are pinned, so they are never stored, and a point goes on to
    /// the next pass a lane along, from the last lane of the first set to the first of the second.
    /// </summary>
    internal static bool PullPasses(Span<Vector3> chain, Vector3 start, Vector3 end, float segment, float floor, int passes)
    {
        var last = chain.Length - 1;
        var lastLane = passes - 1;
        var lanes = Vector128.Create(0, 1, 2, 3);
        var lastOfFront = lastLane < 4;
        var isLastLane = Vector128.Equals(lanes, Vector128.Create(lastLane & 3)).AsSingle();
        var pull = new PullConstants(segment, floor, end);
        // Point i as each pass has it, and point i as each pass left it on the step before: the
        // first four passes in the front vectors, the next four in the back ones.
        var front = new PassPoints(start);
        var back = new PassPoints(start);
        var pulled = false;
        for (var k = 0; k < last + (2 * lastLane); k++)
        {
            var frontPair = Vector128.Create(k) - (lanes * 2);
            var backPair = frontPair - Vector128.Create(8);
            // The first pass takes its second point from the chain, the fifth from the fourth, every other from the pass before it.
            var next = k + 1 < last ? chain[k + 1] : end;
            var fromFourth = front.Done(3);
            var frontPulls = front.Pull(frontPair, last, next, pull);
            var backPulls = back.Pull(backPair, last, fromFourth, pull);
            var i = k - (2 * lastLane);
            if (i >= 0)
            {
                pulled |= ((lastOfFront ? frontPulls : backPulls) & isLastLane) != Vector128<float>.Zero;
                if (i > 0)
                {
                    chain[i] = lastOfFront ? front.Done(lastLane) : back.Done(lastLane - 4);
                }
            }
        }
        return pulled;
    }

    /// <summary>What every lane's pull shares: the segment's length and its square, the floor and the pinned end.</summary>
    private readonly struct PullConstants(float segment, float floor, Vector3 end)
    {
        public readonly Vector128<float> Segment = Vector128.Create(segment);
        public readonly Vector128<float> Taut = Vector128.Create(segment * segment);
        public readonly Vector128<float> Floor = Vector128.Create(floor);
        public readonly Vector128<float> EndX = Vector128.Create(end.X);
        public readonly Vector128<float> EndY = Vector128.Create(end.Y);
        public readonly Vector128<float> EndZ = Vector128.Create(end.Z);
    }

    /// <summary>Four passes' points, a pass in each lane: the one it is at, and the one it finished on the step before.</summary>
    private struct PassPoints(Vector3 start)
    {
        private static readonly Vector128<int> HandOn = Vector128.Create(0, 0, 1, 2);
        private static readonly Vector128<float> Half = Vector128.Create(0.5f);
        private static readonly Vector128<float> Coincide = Vector128.Create(1e-9f);
        private Vector128<float> firstX = Vector128.Create(start.X);
        private Vector128<float> firstY = Vector128.Create(start.Y);
        private Vector128<float> firstZ = Vector128.Create(start.Z);
        private Vector128<float> doneX = Vector128.Create(start.X);
        private Vector128<float> doneY = Vector128.Create(start.Y);
        private Vector128<float> doneZ = Vector128.Create(start.Z);

        public readonly Vector3 Done(int lane) => new(doneX.GetElement(lane), doneY.GetElement(lane), doneZ.GetElement(lane));

        /// <summary>
        /// Each lane's pull of its pair: the second point is the one the lane before finished on the
        /// step before, <paramref name="intoFirstLane"/> for the first lane, the pinned end for the
        /// last pair. The lanes that pulled, as a mask.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public Vector128<float> Pull(Vector128<int> pair, int last, Vector3 intoFirstLane, in PullConstants pull)
        {
            var pulling = (Vector128.GreaterThanOrEqual(pair, Vector128<int>.Zero) & Vector128.LessThan(pair, Vector128.Create(last))).AsSingle();
            var atEnd = Vector128.Equals(pair + Vector128<int>.One, Vector128.Create(last)).AsSingle();
            var secondX = Vector128.ConditionalSelect(atEnd, pull.EndX, Vector128.Shuffle(doneX, HandOn).WithElement(0, intoFirstLane.X));
            var secondY = Vector128.ConditionalSelect(atEnd, pull.EndY, Vector128.Shuffle(doneY, HandOn).WithElement(0, intoFirstLane.Y));
            var secondZ = Vector128.ConditionalSelect(atEnd, pull.EndZ, Vector128.Shuffle(doneZ, HandOn).WithElement(0, intoFirstLane.Z));
            var shareOfFirst = Vector128.ConditionalSelect(Vector128.Equals(pair, Vector128<int>.Zero).AsSingle(), Vector128<float>.Zero, Half);
            var shareOfSecond = Vector128.ConditionalSelect(atEnd, Vector128<float>.Zero, Half);
            var shares = shareOfFirst + shareOfSecond;
            var apartX = secondX - firstX;
            var apartY = secondY - firstY;
            var apartZ = secondZ - firstZ;
            var squared = (apartX * apartX) + (apartY * apartY) + (apartZ * apartZ);
            var distance = Vector128.Sqrt(squared);
            var error = (distance - pull.Segment) / (distance * shares);
            var slack = Vector128.LessThanOrEqual(squared, pull.Taut) & Vector128.GreaterThan(firstY, pull.Floor) & Vector128.GreaterThan(secondY, pull.Floor);
            var pulls = Vector128.AndNot(Vector128.AndNot(Vector128.AndNot(pulling, Vector128.LessThanOrEqual(shares, Vector128<float>.Zero)), slack), Vector128.LessThan(distance, Coincide));
            var ofFirst = error * shareOfFirst;
            var ofSecond = error * shareOfSecond;
            doneX = Vector128.ConditionalSelect(pulls, firstX + (apartX * ofFirst), firstX);
            doneY = Vector128.ConditionalSelect(pulls, firstY + (apartY * ofFirst), firstY);
            doneZ = Vector128.ConditionalSelect(pulls, firstZ + (apartZ * ofFirst), firstZ);
            // A pass moves on to its next point only once it has begun.
            firstX = Vector128.ConditionalSelect(pulling, Vector128.ConditionalSelect(pulls, secondX - (apartX * ofSecond), secondX), firstX);
            firstY = Vector128.ConditionalSelect(pulling, Vector128.ConditionalSelect(pulls, secondY - (apartY * ofSecond), secondY), firstY);
            firstZ = Vector128.ConditionalSelect(pulling, Vector128.ConditionalSelect(pulls, secondZ - (apartZ * ofSecond), secondZ), firstZ);
            return pulls;
        }
    }

    /// <summary>Lifts points out of the ground, where they stop falling and slide only a little.</summary>
    private void StayAboveGround()
    {
        var floor = Settings.GroundHeight + Settings.Radius;
        for (var i = 1; i < points.Length - 1; i++)
        {
            if (points[i].Y >= floor)
            {
                continue;
            }
            points[i].Y = floor;
            previous[i] = points[i] - (Flat(points[i] - previous[i]) * GroundSlide);
        }
    }
}
