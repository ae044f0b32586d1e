using System.Collections.ObjectModel;
using System.Numerics;
using System.Runtime.CompilerServices;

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
    // Thirty passes of pulls at most, run three at a time.
    private const int PassTriples = 10;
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
        for (var triple = 0; triple < PassTriples; triple++)
        {
            // A pass that pulled nothing leaves the next one nothing to pull either.
            if (!PullThreePasses(points, start, end, segment, lyingHeight))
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

    /// <summary>
    /// Three passes of pulls along the chain from the start to the end, each a pair behind the
    /// one before it. Every pair sees its first point as the pair before it in the same pass
    /// left it, and its second as the pass before left it, just as when the passes run one
    /// after the other; but a pass's sums do not wait for the one before it to reach the end, so
    /// the processor works on all three at once (a fourth pass in step only crowds it). It tells
    /// whether the last pass pulled anything: when an earlier one pulled nothing, the passes after
    /// it found the same points and pulled nothing either. The ends are pinned, so they are never
    /// stored, and a point is handed on in hand rather than stored and read straight back.
    /// </summary>
    internal static bool PullThreePasses(Span<Vector3> chain, Vector3 start, Vector3 end, float segment, float floor)
    {
        var last = chain.Length - 1;
        var pulled = false;
        var earlierPulled = false;
        var first = start;
        var second = start;
        var third = start;
        for (var k = 0; k < last + 2; k++)
        {
            // What a pass is done with goes to the pass behind it; past the last pair that is the pinned end.
            var doneByFirst = k < last ? PullOn(ref first, k + 1 == last ? end : chain[k + 1], k, last, segment, floor, ref earlierPulled) : end;
            var doneBySecond = k >= 1 && k <= last ? PullOn(ref second, doneByFirst, k - 1, last, segment, floor, ref earlierPulled) : end;
            if (k >= 2)
            {
                var done = PullOn(ref third, doneBySecond, k - 2, last, segment, floor, ref pulled);
                if (k > 2)
                {
                    chain[k - 2] = done;
                }
            }
        }
        return pulled;
    }

    /// <summary>One pass's pull of pair i: <paramref name="point"/> is point i as the pass has it, and moves on to point i + 1; point i as the pass leaves it is returned.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector3 PullOn(ref Vector3 point, Vector3 next, int i, int last, float segment, float floor, ref bool pulled)
    {
        pulled |= PullIn(ref point, ref next, i, last, segment, floor);
        var done = point;
        point = next;
        return done;
    }

    /// <summary>
    /// Pulls points i and i + 1 of a chain whose last point is <paramref name="last"/> back to
    /// <paramref name="segment"/> apart when they are further, each by its share of the error;
    /// the pinned ends take no share. Like a real rope it does not push in the air: pushing
    /// squeezed points apart along the chain is what bent it into zig-zags and loops when the
    /// ends came together quickly, and gravity takes up the slack instead. Where one lies on
    /// the ground nothing else would, so there the rope is laid out to its full length.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static bool PullIn(ref Vector3 first, ref Vector3 second, int i, int last, float segment, float floor)
    {
        var shareOfFirst = i == 0 ? 0f : 0.5f;
        var shareOfSecond = i + 1 == last ? 0f : 0.5f;
        var shares = shareOfFirst + shareOfSecond;
        var apart = second - first;
        // Most pairs hang slack in the air: they are told apart by the squared distance, without a root.
        var squared = apart.LengthSquared();
        if (shares <= 0 || (squared <= segment * segment && first.Y > floor && second.Y > floor))
        {
            return false;
        }
        var distance = MathF.Sqrt(squared);
        if (distance < 1e-9f)
        {
            return false;
        }
        var error = (distance - segment) / (distance * shares);
        first += apart * (error * shareOfFirst);
        second -= apart * (error * shareOfSecond);
        return true;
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
