using RopePatrol.Platform.Audio;
using RopePatrol.Platform.Diagnostics;

namespace RopePatrol.Game.Audio;

/// <summary>
/// The made clips kept in the data folder, as the game holds them (16-bit), so that only the
/// first start of a build pays for the synthesiser. The cache is stamped with the build that
/// made it and its file layout: a new build makes its clips afresh. A cache that is missing,
/// damaged or from another build is made again; one that cannot be written costs the next
/// start its time, nothing else.
/// </summary>
public static class SoundCache
{
    public const string FolderName = "sounds";
    private const string StampFileName = "made-by";
    private const string FormatVersion = "2";

    /// <summary>Who made the clips: the game's build and this file layout.</summary>
    public static string Stamp { get; } = $"{FormatVersion} {typeof(SoundCache).Assembly.ManifestModule.ModuleVersionId}";

    public static string FolderIn(string dataFolder) => Path.Combine(dataFolder, FolderName);

    /// <summary>The clips from the cache in <paramref name="dataFolder"/>, else made now and written there for next time.</summary>
    public static SoundBank LoadOrMake(string dataFolder, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var folder = FolderIn(dataFolder);
        if (TryLoad(folder) is { } cached)
        {
            return cached;
        }
        var made = GameSounds.Shared;
        TrySave(folder, made, log);
        return made;
    }

    /// <summary>The cached clips, or null when they are not all there, whole, and from this build.</summary>
    public static SoundBank? TryLoad(string folder)
    {
        try
        {
            if (File.ReadAllText(Path.Combine(folder, StampFileName)) != Stamp)
            {
                return null;
            }
            var clips = new Dictionary<string, AudioClip>();
            foreach (var name in SoundBank.ClipNames)
            {
                using var file = File.OpenRead(ClipPath(folder, name));
                var (samples, rate) = WaveFile.Read(file);
                if (rate != GameSounds.SampleRate || samples.Length == 0)
                {
                    return null;
                }
                clips[name] = new AudioClip(name, samples, rate, SoundBank.IsMusic(name));
            }
            return new SoundBank(clips);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>
    /// Writes the clips into a folder of their own and puts it in place whole, the stamp last,
    /// so a crash or a second copy of the game writing at the same time never leaves a mix.
    /// </summary>
    public static void TrySave(string folder, SoundBank bank, Log log)
    {
        ArgumentNullException.ThrowIfNull(bank);
        ArgumentNullException.ThrowIfNull(log);
        var scratch = $"{folder}.new-{Environment.ProcessId}-{Guid.NewGuid():N}";
        try
        {
            Directory.CreateDirectory(scratch);
            foreach (var clip in bank.All)
            {
                using var file = File.Create(ClipPath(scratch, clip.Name));
                WaveFile.Write(file, clip.Samples.Span, clip.SampleRate);
            }
            File.WriteAllText(Path.Combine(scratch, StampFileName), Stamp);
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
            Directory.Move(scratch, folder);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // Another copy of the game that put its clips in place first has done the job.
            if (TryLoad(folder) is null)
            {
                log.Warning($"The sound cache cannot be written at {folder} ({failure.Message}); the sounds will be made again at the next start.");
            }
        }
        finally
        {
            TryDelete(scratch);
        }
    }

    private static string ClipPath(string folder, string name) => Path.Combine(folder, name + ".wav");

    private static void TryDelete(string folder)
    {
        try
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // Left behind in a folder we could not tidy: harmless, and the next save tries again.
        }
    }
}
