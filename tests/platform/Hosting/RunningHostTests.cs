/*
 * Checks which host counts as the running one on a thread: during hooks, inside nested scopes, on
 * other threads and after a step is over. A witness component writes down the running host in each
 * hook, and can step a second host in the middle of its own update. The last tests cover what else
 * a host owns: its objects, which other hosts may not destroy, and its slots, which it empties
 * when disposed.
 */
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Tests.Hosting;

public sealed class RunningHostTests
{
    /// <summary>Writes down which host runs in each of its hooks, and can step another host from its Update.</summary>
    private sealed class Witness : Component
    {
        public readonly List<(string Hook, GameHost Running)> seen = [];
        public GameHost? stepInside;

        protected override void Awake() => seen.Add(("Awake", GameHost.Running));

        protected override void Update()
        {
            // The other host steps before the entry is written, so the entry shows whether this
            // component's host was put back as the running one afterwards.
            stepInside?.Step(1f / 60f);
            seen.Add(("Update", GameHost.Running));
        }

        protected override void OnDestroy() => seen.Add(("OnDestroy", GameHost.Running));
    }

    [Fact]
    public void Hooks_run_with_their_own_host_running_even_when_set_off_between_frames_or_from_inside_another_host()
    {
        using var outer = new GameHost();
        using var inner = new GameHost();
        var outerWitness = outer.Scenes.ActiveScene.CreateObject("outer").AddComponent<Witness>();
        var innerWitness = inner.Scenes.ActiveScene.CreateObject("inner").AddComponent<Witness>();
        outerWitness.stepInside = inner;

        outer.Step(1f / 60f);
        // Adding the component and destroying its object both happen outside a step, so the host
        // itself must become the running one for Awake and OnDestroy.
        outer.Destroy(outerWitness.SceneObject);

        Assert.All(outerWitness.seen, entry => Assert.Same(outer, entry.Running));
        Assert.Equal(["Awake", "Update", "OnDestroy"], outerWitness.seen.Select(e => e.Hook));
        Assert.All(innerWitness.seen, entry => Assert.Same(inner, entry.Running));
        // The inner host is not yet disposed here, so no OnDestroy has come; its single Update is
        // the one set off from inside the outer host.
        Assert.Equal(["Awake", "Update"], innerWitness.seen.Select(e => e.Hook));
    }

    [Fact]
    public void No_host_runs_on_the_thread_once_its_step_or_scope_is_over_and_scopes_nest()
    {
        using var first = new GameHost();
        using var second = new GameHost();
        first.Step(1f / 60f);
        // With no host running the property throws and does not give null, so code outside a step
        // or scope fails at once.
        Assert.Throws<InvalidOperationException>(() => GameHost.Running);

        using (first.Enter())
        {
            using (second.Enter())
            {
                Assert.Same(second, GameHost.Running);
            }
            Assert.Same(first, GameHost.Running);
            // A step inside another host's scope must hand back to that host when it ends, not
            // leave the thread with none.
            second.Step(1f / 60f);
            Assert.Same(first, GameHost.Running);
        }
        Assert.Throws<InvalidOperationException>(() => GameHost.Running);
    }

    [Fact]
    public void A_host_on_another_thread_is_not_running_here()
    {
        using var here = new GameHost();
        using var running = here.Enter();
        GameHost? seenThere = null;
        var thread = new Thread(() =>
        {
            using var there = new GameHost();
            using var thereRunning = there.Enter();
            // Only stored here and checked after the join, since a failed assertion on this thread
            // would not reach the test.
            seenThere = GameHost.Running;
        });
        thread.Start();
        thread.Join();

        Assert.NotNull(seenThere);
        Assert.NotSame(here, seenThere);
        // The other thread has entered and left its own host by now, and this thread's scope must
        // be untouched by it.
        Assert.Same(here, GameHost.Running);
    }

    [Fact]
    public void A_host_refuses_to_destroy_another_host_s_object_and_leaves_it_standing()
    {
        using var mine = new GameHost();
        using var theirs = new GameHost();
        var witness = theirs.Scenes.ActiveScene.CreateObject("theirs").AddComponent<Witness>();

        // The object, the delayed and the component forms are tried in turn, since each must
        // refuse by itself.
        Assert.Throws<ArgumentException>(() => mine.Destroy(witness.SceneObject));
        Assert.Throws<ArgumentException>(() => mine.Destroy(witness.SceneObject, 1f));
        Assert.Throws<ArgumentException>(() => mine.Destroy(witness));

        Assert.False(witness.IsDestroyed);
        // The refusal has to come before any hook runs, or the object would be left half torn
        // down.
        Assert.DoesNotContain(witness.seen, entry => entry.Hook == "OnDestroy");
    }

    [Fact]
    public void A_slot_is_released_only_by_the_value_it_holds_and_a_disposed_host_keeps_none()
    {
        // No using here, because disposing the host is a step of the test itself.
        var host = new GameHost();
        var older = new object();
        var newer = new object();
        host.Slots.Set(older);
        host.Slots.Set(newer);

        // The older value was already replaced, so its late release must not clear the slot that
        // the newer one now holds.
        host.Slots.Release(older);
        Assert.Same(newer, host.Slots.Get<object>());
        host.Slots.Release(newer);
        Assert.Null(host.Slots.Get<object>());

        host.Slots.Set(newer);
        host.Dispose();
        Assert.Null(host.Slots.Get<object>());
    }
}
