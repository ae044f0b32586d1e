namespace RopePatrol.Game.Stage.Solving;

/// <summary>
/// One position of a stage's puzzle, as far as the outcome of any later move depends on it:
/// which post each rope end lies on, which rope lies on top at each post holding rope ends,
/// the groups beaten, the squad's size and where it stands, the meeting spot for several
/// groups at once (once the stage has one) and the bombs still armed. Two positions with the
/// same key play alike.
/// </summary>
public sealed class PuzzleState : IEquatable<PuzzleState>
{
    private readonly byte[] ends;
    private readonly sbyte[] tops;

    internal PuzzleState(byte[] ends, sbyte[] tops, int beaten, int cops, int squad, int meeting, int liveBombs)
    {
        this.ends = ends;
        this.tops = tops;
        Beaten = beaten;
        Cops = cops;
        Squad = squad;
        Meeting = meeting;
        LiveBombs = liveBombs;
        // Only a post holding rope ends has a top that matters; elsewhere the next drop takes it.
        for (var post = 0; post < tops.Length; post++)
        {
            if (ends.AsSpan().IndexOf((byte)post) < 0)
            {
                tops[post] = -1;
            }
        }
        Key = KeyOf(ends, tops, beaten, cops, squad, meeting, liveBombs);
    }

    /// <summary>The post under end <c>e</c> of rope <c>r</c> is at <c>2r + e</c>.</summary>
    public ReadOnlySpan<byte> Ends => ends;

    /// <summary>The groups beaten, one bit per group in the stage's order.</summary>
    public int Beaten { get; }

    public int Cops { get; }

    /// <summary>Where the squad's leader stands, as a spot of the puzzle.</summary>
    internal int Squad { get; }

    /// <summary>The spot where the squad meets several groups at once; -1 while the stage has none.</summary>
    internal int Meeting { get; }

    /// <summary>The bombs still armed, one bit per bomb.</summary>
    public int LiveBombs { get; }

    public string Key { get; }

    public int EndOf(int rope, int end) => ends[(2 * rope) + end];

    /// <summary>The rope lying on top at a post, or -1 when no rope end lies there.</summary>
    public int TopAt(int post) => tops[post];

    /// <summary>Which end of the rope lies on the post, or -1 when neither does.</summary>
    public int EndIndexAt(int rope, int post) => ends[2 * rope] == post ? 0 : ends[(2 * rope) + 1] == post ? 1 : -1;

    internal byte[] CopyEnds() => ends.AsSpan().ToArray();

    internal sbyte[] CopyTops() => tops.AsSpan().ToArray();

    /// <summary>True when both have the ropes, tops, beaten groups, squad size and armed bombs alike, wherever the squad stands.</summary>
    public bool SameStage(PuzzleState other) =>
        ends.AsSpan().SequenceEqual(other.ends) && tops.AsSpan().SequenceEqual(other.tops)
        && Beaten == other.Beaten && Cops == other.Cops && LiveBombs == other.LiveBombs;

    public bool Equals(PuzzleState? other) => other is not null && other.Key == Key;

    public override bool Equals(object? obj) => Equals(obj as PuzzleState);

    public override int GetHashCode() => Key.GetHashCode(StringComparison.Ordinal);

    public override string ToString() => Key;

    // Every field as characters of one string: cheap to hash and to compare.
    private static string KeyOf(byte[] ends, sbyte[] tops, int beaten, int cops, int squad, int meeting, int liveBombs)
    {
        Span<char> key = stackalloc char[ends.Length + tops.Length + 9];
        var at = 0;
        foreach (var end in ends)
        {
            key[at++] = (char)end;
        }
        foreach (var top in tops)
        {
            key[at++] = (char)(top + 1);
        }
        foreach (var value in (ReadOnlySpan<int>)[beaten, liveBombs])
        {
            key[at++] = (char)(value & 0xFFFF);
            key[at++] = (char)(value >>> 16);
        }
        key[at++] = (char)cops;
        key[at++] = (char)squad;
        key[at++] = (char)(meeting + 1);
        key[at++] = '|';
        key[at] = (char)ends.Length;
        return new string(key);
    }
}
