/*
 * Checks the topic-based observer hub: finding it, adding and removing callbacks, and what happens
 * when a callback fails. xUnit builds a new instance for each test, so each starts with its own
 * host and hub and with heard at 0. Listen adds to heard, which lets a test count deliveries.
 */
using RopePatrol.Game.Frame;
using RopePatrol.Platform.Frame;

namespace RopePatrol.Game.Tests.Frame;

public sealed class ObserverTests : IDisposable
{
    private readonly GameHost host = new();
    private readonly SpaceObserver hub;
    private int heard;

    public ObserverTests() => hub = host.Scenes.ActiveScene.CreateObject("hub").AddComponent<SpaceObserver>();

    public void Dispose() => host.Dispose();

    private void Listen(GameData data) => heard++;

    [Fact]
    public void The_scene_hub_is_found_through_the_generic_base()
    {
        using var running = host.Enter();
        Assert.Same(hub, Observer<GameData>.Instance);
    }

    [Fact]
    public void A_callback_added_twice_is_called_once_and_removing_it_silences_it()
    {
        hub.AddObserver("win", Listen);
        hub.AddObserver("win", Listen);
        hub.Notify("win", new GameData());
        Assert.Equal(1, heard);

        hub.RemoveObserver("win", Listen);
        hub.Notify("win", new GameData());
        Assert.Equal(1, heard);
    }

    [Fact]
    public void Topics_are_exact_and_asking_about_an_unknown_topic_registers_an_empty_set()
    {
        hub.AddObserver("Win", Listen);
        hub.Notify("win", new GameData());
        hub.RemoveObserver("lose", Listen);
        Assert.Equal(0, heard);
        // Adding, notifying and removing each register the topic they name, and Win and win stay
        // separate because case counts.
        Assert.Equal(["Win", "win", "lose"], hub.KnownTopics);
    }

    [Fact]
    public void A_throwing_callback_ends_the_round_and_reaches_the_caller()
    {
        hub.AddObserver("boom", _ => throw new InvalidOperationException("boom"));
        Assert.Throws<InvalidOperationException>(() => hub.Notify("boom", new GameData()));
    }

    [Fact]
    public void Changing_a_topic_from_inside_its_own_notification_fails()
    {
        // Listen is not yet in the topic, so adding it really changes the set that Notify is still
        // going through.
        hub.AddObserver("grow", _ => hub.AddObserver("grow", Listen));
        Assert.Throws<InvalidOperationException>(() => hub.Notify("grow", new GameData()));
    }
}
