/*
 * Checks when a host's systems are made, in what order they step around component updates, and
 * that each host keeps its own. The small systems and the component write their names into a
 * shared journal, which then shows the order of the frames.
 */
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Tests.Hosting;

public sealed class HostSystemTests
{
    /// <summary>
    /// Static, because the host makes the systems itself and gives them nothing but the host; a
    /// test therefore locks and clears it before use.
    /// </summary>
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
            // Asked for in every frame, but only the first ask makes the system; later ones get
            // the same one back.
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
            // In frame one the turn of order -10 is already past when the update makes the early
            // system, so only the late one follows. Frame two runs all three, the early one once.
            Assert.Equal(["update", "late", "early", "update", "late"], Journal);
            Assert.Same(host.System<Early>(), host.System<Early>());
        }
    }

    private sealed class Maker(GameHost host) : HostSystem(host)
    {
        // Made inside another system's making, as a system that leans on another is.
        public Early Leaned { get; } = host.System<Early>();
    }

    [Fact]
    public void Each_host_keeps_its_own_systems_and_knows_which_it_has_not_made()
    {
        using var first = new GameHost();
        using var second = new GameHost();
        var maker = first.System<Maker>();

        Assert.Same(maker.Leaned, first.System<Early>());
        Assert.True(first.HasSystem<Early>());
        // Asking whether a system exists must not make it, or the second host would gain systems
        // just by being questioned.
        Assert.False(second.HasSystem<Maker>() || second.HasSystem<Early>() || second.TryGetSystem<Late>(out _));
        Assert.NotSame(first.System<Early>(), second.System<Early>());
        Assert.Same(second.System<Early>(), second.System<Early>());
        Assert.False(second.HasSystem<Maker>());
    }
}
