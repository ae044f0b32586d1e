/*
 * Checks the disk cache that saves synthesising the clips at each start: LoadOrMake writes it,
 * TryLoad reads it back or returns null, and a damaged or unwritable cache must still leave the
 * game with its sounds. xUnit builds a new instance for each case, so each works in its own
 * temporary folder with its own log, and Dispose deletes the folder afterwards.
 */
using RopePatrol.Game.Audio;
using RopePatrol.Platform.Diagnostics;

namespace RopePatrol.Game.Tests.Audio;

public sealed class SoundCacheTests : IDisposable
{
    private readonly DirectoryInfo dataFolder = Directory.CreateTempSubdirectory("rope-patrol-sounds-");
    private readonly Log log = new();

    public void Dispose() => dataFolder.Delete(recursive: true);

    private string CacheFolder => SoundCache.FolderIn(dataFolder.FullName);

    [Fact]
    public void The_first_start_writes_the_clips_and_the_next_reads_the_same_samples_back()
    {
        SoundCache.LoadOrMake(dataFolder.FullName, log);
        var read = SoundCache.TryLoad(CacheFolder);

        Assert.NotNull(read);
        foreach (var (made, cached) in GameSounds.Shared.All.Zip(read.All))
        {
            Assert.Equal(made.Name, cached.Name);
            Assert.Equal(made.Streamed, cached.Streamed);
            Assert.True(made.Samples.Span.SequenceEqual(cached.Samples.Span), made.Name);
        }
        Assert.Empty(log.Entries);
        // No folder with a working name of this form may be left beside the finished cache.
        Assert.Empty(Directory.GetDirectories(dataFolder.FullName, "*.new-*"));
    }

    [Theory]
    [InlineData("stamp")]
    [InlineData("cut")]
    [InlineData("missing")]
    public void A_cache_from_another_build_or_damaged_is_not_used_and_is_made_again(string damage)
    {
        // Starts from a complete cache, so the one change made below is the reason for its
        // refusal.
        SoundCache.TrySave(CacheFolder, GameSounds.Shared, log);
        var bell = Path.Combine(CacheFolder, "Bell.wav");
        switch (damage)
        {
            case "stamp":
                File.WriteAllText(Path.Combine(CacheFolder, "made-by"), "1 another build");
                break;
            case "cut":
                // Keeps the first 100 bytes, so the file still exists and begins as before but
                // lacks most of its samples.
                File.WriteAllBytes(bell, File.ReadAllBytes(bell)[..100]);
                break;
            default:
                File.Delete(bell);
                break;
        }

        Assert.Null(SoundCache.TryLoad(CacheFolder));
        // Getting the shared bank itself shows that the clips did not come from the damaged files;
        // the next line shows that the cache was written anew.
        Assert.Same(GameSounds.Shared, SoundCache.LoadOrMake(dataFolder.FullName, log));
        Assert.NotNull(SoundCache.TryLoad(CacheFolder));
    }

    [Fact]
    public void A_cache_that_cannot_be_written_costs_a_warning_and_the_game_has_its_sounds_all_the_same()
    {
        // A plain file stands where the data folder should be, so no folder can be created beneath
        // it.
        var blocker = Path.Combine(dataFolder.FullName, "a-file");
        File.WriteAllText(blocker, "not a folder");

        var bank = SoundCache.LoadOrMake(blocker, log);

        Assert.Same(GameSounds.Shared, bank);
        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(SoundCache.FolderIn(blocker), warning.Text);
    }
}
