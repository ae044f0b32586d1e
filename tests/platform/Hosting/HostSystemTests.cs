using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Tests.Hosting;

public sealed class HostSystemTests
{
    private static readonly List<string> Journal = [];

    private sealed class Early(GameHost host) : HostSystem(host)
    {
        public override int Order => -10;
        public override void Update() => Journal.Add("early");
    }

    private sealed class Late(GameHost host) : HostSystem(host)
    {
        public override int Order => 10;
        public override void Update() => Journal.Add("late");
    }

    private sealed class Summoner : Component
    {
        protected override void Update()
        {
            Journal.Add("update");
            Host.System<Early>();
        }
    }

    [Fact]
    public void Systems_step_around_the_updates_and_one_made_mid_frame_joins_from_the_next_frame_once()
    {
        lock (Journal)
        {
            Journal.Clear();
            using var host = new GameHost();
            host.System<Late>();
            host.Scenes.ActiveScene.CreateObject("summoner").AddComponent<Summoner>();
            host.RunFrames(2);
            Assert.Equal(["update", "late", "early", "update", "late"], Journal);
            Assert.Same(host.System<Early>(), host.System<Early>());
        }
    }
}
