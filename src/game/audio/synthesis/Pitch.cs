using System.Globalization;

namespace RopePatrol.Game.Audio.Synthesis;

/// <summary>Note names to frequencies, in equal temperament with A4 at 440 Hz.</summary>
internal static class Pitch
{
    private static readonly int[] Semitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G from C

    /// <summary>A name such as "C4", "F#3" or "Bb2".</summary>
    public static float Of(string name)
    {
        if (name.Length < 2 || name[0] is < 'A' or > 'G')
        {
            throw new FormatException($"'{name}' is not a note.");
        }
        var semitone = Semitones[name[0] - 'A'];
        var at = 1;
        if (name[at] is '#' or 'b')
        {
            semitone += name[at] == '#' ? 1 : -1;
            at++;
        }
        if (!int.TryParse(name.AsSpan(at), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave))
        {
            throw new FormatException($"'{name}' is not a note.");
        }
        var midi = ((octave + 1) * 12) + semitone;
        return OfMidi(midi);
    }

    public static float OfMidi(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);
}
