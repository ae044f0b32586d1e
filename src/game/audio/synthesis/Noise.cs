namespace RopePatrol.Game.Audio.Synthesis;

/// <summary>White noise from a seed: the same seed makes the same hiss, so a clip is made alike every time.</summary>
internal struct Noise(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state / (float)uint.MaxValue * 2f) - 1f;
    }
}
