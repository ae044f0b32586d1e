using RopePatrol.Game.Audio;
using RopePatrol.Platform.Audio;

namespace RopePatrol.Desktop.Audio;

/// <summary>Writes every clip the game makes to a folder as 16-bit WAV files, the samples as the game holds them, one per clip, named after it, to be listened to.</summary>
internal static class SoundExport
{
    public static int Run(string folder)
    {
        var full = Path.GetFullPath(folder);
        try
        {
            Directory.CreateDirectory(full);
            var bank = GameSounds.Synthesize();
            foreach (var clip in bank.All)
            {
                using var file = File.Create(Path.Combine(full, clip.Name + ".wav"));
                WaveFile.Write(file, clip.Samples.Span, clip.SampleRate);
            }
            Console.WriteLine($"Wrote {SoundBank.ClipNames.Count} sounds to {full}");
            return 0;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Could not write the sounds to {full}: {failure.Message}");
            return 1;
        }
    }
}
