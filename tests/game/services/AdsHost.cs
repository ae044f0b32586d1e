using RopePatrol.Game.Composition;
using RopePatrol.Game.Data;
using RopePatrol.Game.Services;
using RopePatrol.Platform.Ads.Simulated;
using RopePatrol.Platform.Audio;
using RopePatrol.Platform.Frame;

namespace RopePatrol.Game.Tests.Services;

/// <summary>
/// The game's services object (the advertising controller and analytics) on the real simulated
/// network, whose events come on its worker thread. Each frame is waited out until the events
/// it raised have been queued for the main thread, so a test sees them handled at the next frame.
/// </summary>
internal sealed class AdsHost : IDisposable
{
    public const float Step = 1f / 60f;
    public const int Pay = 5000;

    private readonly HostScope running;

    private AdsHost(GameHost host, GameServices services, HostScope running)
    {
        Host = host;
        Services = services;
        this.running = running;
    }

    public GameHost Host { get; }
    public GameServices Services { get; }
    public SimulatedAdNetwork Network => (SimulatedAdNetwork)Services.AdNetwork;
    /// <summary>The host's advertising controller (what <c>AdmodController.instance</c> reads while this host runs).</summary>
    public AdmodController Ads => Host.Slots.Get<AdmodController>()!;
    public float Volume => Host.System<AudioMixer>().MasterVolume;
    public int Cash => Host.Store.GetInt("Cash");

    /// <summary>The lines the controller wrote about the rewarded ads' events, in order.</summary>
    public IReadOnlyList<string> HandledRewarded => LinesStartingWith("HandleRewarded");

    public IReadOnlyList<string> LinesStartingWith(string start) =>
        [.. Host.Log.Entries.Select(e => e.Text).Where(t => t.StartsWith(start, StringComparison.Ordinal))];

    public static AdsHost Start(AdvertisingSettings? settings = null, bool soundOn = true)
    {
        var host = new GameHost();
        var running = host.Enter();
        host.Store.SetInt("soundState", soundOn ? 0 : 1);
        var advertising = (settings ?? new AdvertisingSettings { FillRate = 1, LoadLatencySeconds = 0.5 }).Checked("tables.json: advertising");
        var services = GameServices.Local(host, advertising);
        GameScene.AddServices(host.Scenes.ActiveScene, advertising, services);
        var ads = new AdsHost(host, services, running);
        ads.Frames(1);
        return ads;
    }

    /// <summary>A reward action as the win screen's tenfold one: it pays into the saved money.</summary>
    public void PayReward() => Host.Store.SetInt("Cash", Cash + Pay);

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Host.Step(Step);
            Network.WaitForEvents();
        }
    }

    public void Run(double realSeconds) => Frames((int)Math.Round(realSeconds / Step));

    /// <summary>Frames until the condition holds; fails after two minutes of them, longer than any wait for a retry.</summary>
    public void RunUntil(Func<bool> condition, string what)
    {
        for (var i = 0; i < 2 * 60 * 60; i++)
        {
            if (condition())
            {
                return;
            }
            Frames(1);
        }
        Assert.Fail($"{what} never happened");
    }

    public void Dispose()
    {
        Host.Dispose();
        running.Dispose();
    }
}
