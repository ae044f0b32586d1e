namespace RopePatrol.Game.Audio.Synthesis;

/// <summary>The rate every clip of the game is made at.</summary>
internal static class Synth
{
    public const int Rate = 44100;

    public static int SamplesIn(float seconds) => (int)MathF.Round(seconds * Rate);

    public static float SecondsAt(int sample) => sample / (float)Rate;
}
