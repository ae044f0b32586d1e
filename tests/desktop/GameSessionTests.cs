/*
 * Runs whole game sessions on a temporary data folder and checks what they leave in the host: the
 * main camera, the random draws, the log and the store. GameSession.Start takes the loaded content
 * and the options, and Update then moves the game on by one frame for a window of a given size.
 * The test class is built anew for each test, so each has its own folder, and Dispose deletes it
 * once the test has disposed its sessions.
 */
using System.Numerics;
using RopePatrol.Game.Composition;
using RopePatrol.Game.Frame;
using RopePatrol.Platform.Diagnostics;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Store;
using RopePatrol.Platform.Tests.Store;

namespace RopePatrol.Desktop.Tests;

public sealed class GameSessionTests : IDisposable
{
    private readonly DirectoryInfo dataFolder = Directory.CreateTempSubdirectory("rope-patrol-session-");

    /// <summary>Loads the game scene again in its first frame, as the level flow does between levels.</summary>
    private sealed class Reloader : Component
    {
        /// <summary>
        /// Limits the component to one load; without it each further Update would ask for the scene
        /// again.
        /// </summary>
        private bool done;

        protected override void Update()
        {
            if (!done)
            {
                done = true;
                Host.Scenes.LoadScene(AllSceneName.Test);
            }
        }
    }

    public void Dispose() => dataFolder.Delete(recursive: true);

    [Fact]
    public void A_scene_loaded_during_a_frame_is_drawn_in_the_shape_of_the_window()
    {
        var content = GameStartup.LoadContent(null, out var error) ?? throw new InvalidOperationException(error);
        using var session = GameSession.Start(content, new DesktopOptions { DataDirectory = dataFolder.FullName });
        var window = new Vector2(600f, 800f);
        // This first frame gives the old camera the window's shape, so only the camera of the
        // reloaded scene is in question below.
        session.Update(1f / 60f, window);
        var before = Camera.FindMain(session.Host);
        session.Host.Scenes.ActiveScene.CreateObject("Reloader").AddComponent<Reloader>();

        session.Update(1f / 60f, window);
        // No further Update comes between the load and this draw list, so the new camera must have
        // its shape by the end of the frame that loaded it.
        var projection = session.BuildDrawList().Projection;

        Assert.NotSame(before, Camera.FindMain(session.Host));
        // In a perspective projection M22 / M11 is width over height, here 600 / 800 = 0.75. The
        // check above proves that the camera really was replaced.
        Assert.Equal(window.X / window.Y, projection.M22 / projection.M11, 4);
    }

    [Fact]
    public void A_seed_from_the_command_line_repeats_the_session_draws_and_the_log_names_every_seed()
    {
        // Starts a session, takes one random value before any frame has run, and hands out the
        // host, whose seed and log are read after the session is gone.
        float FirstDraw(string[] args, out GameHost host)
        {
            var (options, _) = DesktopOptions.Parse([.. args, "--data-dir", dataFolder.FullName]);
            var session = GameSession.Start(GameContent.LoadShipped(), options!);
            host = session.Host;
            var draw = host.Random.Value;
            // Disposed before returning, because the next call starts a session on the same data
            // folder.
            session.Dispose();
            return draw;
        }

        var first = FirstDraw(["--seed", "42"], out var seeded);
        Assert.Equal(first, FirstDraw(["--seed", "42"], out _));
        Assert.Equal(42, seeded.Seed);
        Assert.Contains("Random seed 42", seeded.Log.Entries.Select(e => e.Text));

        // With no seed given the number is not known beforehand, so the log is compared with the
        // seed the host reports.
        FirstDraw([], out var fromClock);
        Assert.Contains($"Random seed {fromClock.Seed}", fromClock.Log.Entries.Select(e => e.Text));
    }

    [Fact]
    public void A_data_folder_that_cannot_hold_saves_plays_on_in_memory_and_says_where_and_what_to_do()
    {
        // GetTempFileName creates an empty file, and a path that is a file cannot serve as the
        // folder for store.db.
        var blocker = Path.GetTempFileName();
        try
        {
            var (options, _) = DesktopOptions.Parse(["--headless", "--frames", "1", "--data-dir", blocker]);

            using var session = GameSession.Start(GameContent.LoadShipped(), options!);
            session.Update(1f / 60f, new Vector2(540f, 960f));

            Assert.IsType<MemoryStore>(session.Host.Store);
            var error = Assert.Single(session.Host.Log.Entries, e => e.Level == LogLevel.Error);
            Assert.Contains(Path.Combine(blocker, "store.db"), error.Text);
            Assert.Contains("--data-dir", error.Text);
        }
        finally
        {
            File.Delete(blocker);
        }
    }

    [Fact]
    public void A_store_that_can_be_read_but_not_written_is_found_at_start_and_play_goes_on_from_the_saved_level()
    {
        var store = DataFolder.StorePath(dataFolder.FullName);
        // The store is closed at the end of this block, before it is made read-only and the
        // session opens it.
        using (var saved = SqliteStore.OpenOrRecover(store, new Log()))
        {
            saved.SetInt("Cash", 70);
        }
        // The designer's start level is the first write, before the first frame.
        var (options, _) = DesktopOptions.Parse(["--headless", "--frames", "1", "--level", "3", "--autoplay", "--data-dir", dataFolder.FullName]);

        using (new Immutable(store))
        {
            // Declared inside the block, so the session is disposed before the store's write
            // protection ends.
            using var session = GameSession.Start(GameStartup.LoadContent(null, out _)!, options!);
            // 1800 frames of 1/60 second are 30 seconds of play, in which autoplay must win the
            // level and take the reward.
            for (var frame = 0; frame < 1800; frame++)
            {
                session.Update(1f / 60f, new Vector2(540f, 960f));
            }

            var error = Assert.Single(session.Host.Log.Entries, e => e.Level == LogLevel.Error);
            Assert.Contains("this session's progress will not be saved", error.Text, StringComparison.Ordinal);
            // The 70 saved beforehand must have been read for the cash to come to 570, the level
            // adding 500.
            Assert.Contains(store, error.Text, StringComparison.Ordinal);
            // The third level won and its reward taken: the session plays on from what was saved.
            Assert.Equal((570, 3), (session.Host.Store.GetInt("Cash"), session.Host.Store.GetInt("CurrentMap")));
        }
    }
}
