using System.Numerics;
using RopePatrol.Game.Frame;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Desktop.Tests;

public sealed class GameSessionTests : IDisposable
{
    private readonly DirectoryInfo dataFolder = Directory.CreateTempSubdirectory("rope-patrol-session-");

    /// <summary>Loads the game scene again in its first frame, as the level flow does between levels.</summary>
    private sealed class Reloader : Component
    {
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
        session.Update(1f / 60f, window);
        var before = Camera.FindMain(session.Host);
        session.Host.Scenes.ActiveScene.CreateObject("Reloader").AddComponent<Reloader>();

        session.Update(1f / 60f, window);
        var projection = session.BuildDrawList().Projection;

        Assert.NotSame(before, Camera.FindMain(session.Host));
        Assert.Equal(window.X / window.Y, projection.M22 / projection.M11, 4);
    }
}
