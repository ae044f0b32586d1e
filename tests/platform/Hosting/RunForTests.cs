using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Tests.Hosting;

public sealed class RunForTests : IDisposable
{
    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>Stops game time on its first frame and lets it go again much later, as a pause screen might.</summary>
    private sealed class Pauser : Component
    {
        public int frames;

        protected override void Update()
        {
            frames++;
            Host.Time.TimeScale = frames < 1000 ? 0 : 1;
        }
    }

    [Fact]
    public void Running_for_game_seconds_refuses_once_game_code_stops_time_instead_of_spinning()
    {
        var pauser = host.Scenes.ActiveScene.CreateObject("pause screen").AddComponent<Pauser>();
        Assert.Throws<InvalidOperationException>(() => host.RunFor(0.5f));
        Assert.Equal(1, pauser.frames);
    }
}
