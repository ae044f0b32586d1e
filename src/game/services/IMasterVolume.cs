namespace RopePatrol.Game.Services;

/// <summary>The volume of all the game's sound together, from 0 (silent) to 1 (full).</summary>
public interface IMasterVolume
{
    float MasterVolume { get; set; }
}

/// <summary>The master volume kept as a value, for a game with no mixer to apply it to (headless runs and tests).</summary>
public sealed class HeldMasterVolume : IMasterVolume
{
    private float volume = 1f;

    public float MasterVolume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }
}
