namespace RopePatrol.Desktop.Audio;

/// <summary>
/// Looks for somewhere to play sound before the sound library is asked: on Linux, with no
/// sound card and no sound server, the library fills the terminal with a page of errors
/// before it gives up. Elsewhere the library is simply asked.
/// </summary>
internal static class SoundDeviceProbe
{
    public const string NoDevice = "No sound device was found: the game plays without sound.";

    /// <summary>Why no sound can be played here, or null when a sound card or a sound server may be there.</summary>
    public static string? WhyNoDevice() =>
        OperatingSystem.IsLinux() ? WhyNoLinuxDevice(Environment.GetEnvironmentVariable, File.Exists, PlaybackNodes) : null;

    internal static string? WhyNoLinuxDevice(Func<string, string?> environment, Func<string, bool> fileExists, Func<IEnumerable<string>> playbackNodes)
    {
        // A sound server, local or named, plays for us whether or not this machine has a card.
        if (!string.IsNullOrEmpty(environment("PULSE_SERVER")))
        {
            return null;
        }
        var runtime = environment("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime)
            && (fileExists(Path.Combine(runtime, "pulse", "native")) || fileExists(Path.Combine(runtime, "pipewire-0"))))
        {
            return null;
        }
        return playbackNodes().Any() ? null : NoDevice;
    }

    /// <summary>The sound cards' playback devices (/dev/snd/pcmC0D0p and the like).</summary>
    private static IEnumerable<string> PlaybackNodes()
    {
        try
        {
            return Directory.Exists("/dev/snd") ? Directory.EnumerateFiles("/dev/snd", "pcmC*D*p").ToList() : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A card we may not look at may still be ours to play on: let the library try.
            return ["/dev/snd"];
        }
    }
}
