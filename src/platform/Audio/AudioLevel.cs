namespace RopePatrol.Platform.Audio;

internal static class AudioLevel
{
    /// <summary>A level within 0..1; a value that is no number is silence, not a loud surprise.</summary>
    public static float Clamp(float level) => float.IsNaN(level) ? 0f : Math.Clamp(level, 0f, 1f);
}
