/*
 * Pins down which hooks a component gets, in what order, as its object is switched on and off,
 * moved, paused or destroyed. Most tests build objects with HostFixture.Journaled, whose Journal
 * components write "name.hook" lines into the log shared by the test, and then compare that log
 * with the expected sequence. Awake, OnEnable, OnDisable and OnDestroy are logged during the call
 * that causes them, while Start and Update need a frame from Step or RunFrames. Clearing the log
 * before the step of interest leaves out the setup's hooks, so where it is cleared decides what
 * the comparison covers.
 */
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Tests.Scenes;

public sealed class ComponentLifecycleTests : IDisposable
{
    private readonly GameHost host = new();
    private readonly List<string> log = [];

    public void Dispose() => host.Dispose();

    [Fact]
    public void An_inactive_objects_components_wake_when_it_first_becomes_active()
    {
        var obj = host.Scenes.ActiveScene.CreateObject("crate");
        obj.SetActive(false);
        var journal = obj.AddComponent<Journal>();
        // The journal can be given its list this late only because the object is inactive and
        // Awake has not run yet. On an active object AddComponent would wake it first, and that
        // Awake would go unrecorded.
        journal.Entries = log;
        host.RunFrames(2);
        Assert.Empty(log);

        obj.SetActive(true);
        host.Step(1 / 60f);
        // Switching off and on again must give OnDisable and OnEnable without a second Awake.
        obj.SetActive(false);
        obj.SetActive(true);
        Assert.Equal(["crate.Awake", "crate.OnEnable", "crate.Start", "crate.Update", "crate.OnDisable", "crate.OnEnable"], log);
    }

    [Fact]
    public void Parent_activation_wakes_children_parent_first_and_destruction_runs_children_first()
    {
        var (parent, _) = host.Journaled("parent", log);
        var (child, _) = host.Journaled("child", log, parent.Transform);
        Assert.Equal(["parent.Awake", "parent.OnEnable", "child.Awake", "child.OnEnable"], log);

        log.Clear();
        // Destruction takes effect within the call, with no frame needed. The child gets both its
        // OnDisable and OnDestroy before the parent gets either.
        host.Destroy(parent);
        Assert.Equal(["child.OnDisable", "child.OnDestroy", "parent.OnDisable", "parent.OnDestroy"], log);
        Assert.True(child.IsDestroyed);
    }

    [Fact]
    public void A_disabled_component_skips_its_updates_but_keeps_its_place()
    {
        var (_, journal) = host.Journaled("lamp", log);
        host.Step(1 / 60f);
        // OnDisable comes at once, and the step after it adds nothing. When switched on again the
        // component gets OnEnable and Update but no second Start.
        journal.Enabled = false;
        host.Step(1 / 60f);
        journal.Enabled = true;
        host.Step(1 / 60f);
        Assert.Equal(["lamp.Awake", "lamp.OnEnable", "lamp.Start", "lamp.Update", "lamp.OnDisable", "lamp.OnEnable", "lamp.Update"], log);
    }

    private sealed class Wrecker : Component
    {
        public SceneObject? victim;
        public bool destroySelf;
        public int updates;

        protected override void Update()
        {
            updates++;
            // Spawned wreckers have no victim, so from their first update on they pass null here.
            Host.Destroy(victim);
            if (destroySelf)
            {
                // Destroying its own object does not leave the method: the line below still runs
                // and uses Host from a component that is already destroyed.
                Host.Destroy(SceneObject);
            }
            // A spawned wrecker spawns another in each of its updates, so the list of components
            // grows while frames are being run.
            Host.Scenes.ActiveScene.CreateObject("spawned").AddComponent<Wrecker>();
        }
    }

    [Fact]
    public void Destroying_self_and_others_and_creating_objects_in_Update_does_not_break_the_frame()
    {
        var (victim, victimJournal) = host.Journaled("victim", log);
        var wrecker = host.Scenes.ActiveScene.CreateObject("wrecker").AddComponent<Wrecker>();
        wrecker.victim = victim;
        wrecker.destroySelf = true;
        // The victim was created first and runs first; after that it must not run again.
        var (later, _) = host.Journaled("later", log);
        // Three frames give the victim one update, before the wrecker reaches it in the first. The
        // wrecker also gets one, and the later object all three, so removing entries ahead of it
        // must not make the loop skip it.
        host.RunFrames(3);
        Assert.True(victim.IsDestroyed);
        Assert.True(wrecker.SceneObject.IsDestroyed);
        Assert.Equal(1, wrecker.updates);
        Assert.Equal(1, log.Count(e => e == "victim.Update"));
        Assert.Equal(3, log.Count(e => e == "later.Update"));
        Assert.False(later.IsDestroyed);
        Assert.True(victimJournal.IsDestroyed);
    }

    [Fact]
    public void Pause_and_resume_reach_every_created_component_of_active_objects()
    {
        host.Journaled("on", log);
        var (off, _) = host.Journaled("off", log);
        off.SetActive(false);
        log.Clear();
        host.SetPaused(true);
        // Setting the same state twice sends no second Pause. The switched-off object gets neither
        // hook, though its component has been woken before.
        host.SetPaused(true);
        host.SetPaused(false);
        Assert.Equal(["on.Pause", "on.Resume"], log);
    }

    [Fact]
    public void Delayed_destruction_waits_for_scaled_time()
    {
        var (obj, _) = host.Journaled("smoke", log);
        // The delay of 1 second is counted in scaled time: 120 frames at scale zero use up none of
        // it, and the object goes only after a further second at scale 1.
        host.Destroy(obj, 1f);
        host.Time.TimeScale = 0;
        host.RunFrames(120);
        Assert.False(obj.IsDestroyed);
        host.Time.TimeScale = 1;
        host.RunFor(1f);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void Look_ups_find_active_components_of_derived_types_and_count_them()
    {
        var (a, _) = host.Journaled("a", log);
        var (b, _) = host.Journaled("b", log, a.Transform);
        var (c, _) = host.Journaled("c", log);
        c.SetActive(false);
        // Asking for the base type finds the derived Journal, and the first match is the one on
        // the object created first.
        Assert.Same(a.GetComponent<Journal>(), host.FindObjectOfType<Component>());
        Assert.Equal(2, host.CountObjectsOfType<Journal>());
        // The object's own component is at index 0, so the child's is at index 1.
        Assert.Same(b.GetComponent<Journal>(), a.GetComponentsInChildren<Journal>()[1]);
        // The search starts at the object itself, so an inactive starting object gives null even
        // when it holds the component.
        Assert.Null(c.GetComponentInChildren<Journal>());
        Assert.NotNull(c.GetComponentInChildren<Journal>(includeInactive: true));
    }

    [Theory]
    // Which of the tree root > middle > (leaf, twig > bud) is switched off; what a walk from the root finds, with and without the inactive ones.
    [InlineData("", "root middle leaf twig bud", "root middle leaf twig bud")]
    [InlineData("middle", "root", "root middle leaf twig bud")]
    [InlineData("twig", "root middle leaf", "root middle leaf twig bud")]
    [InlineData("leaf bud", "root middle twig", "root middle leaf twig bud")]
    [InlineData("root", "", "root middle leaf twig bud")]
    public void Walks_down_a_tree_skip_what_is_switched_off_and_all_below_it_unless_asked_not_to(string off, string found, string foundWithInactive)
    {
        var (root, _) = host.Journaled("root", log);
        var (middle, _) = host.Journaled("middle", log, root.Transform);
        var (leaf, _) = host.Journaled("leaf", log, middle.Transform);
        var (twig, _) = host.Journaled("twig", log, middle.Transform);
        var (bud, _) = host.Journaled("bud", log, twig.Transform);
        var byName = new[] { root, middle, leaf, twig, bud }.ToDictionary(o => o.Name);
        // An empty string must give no names at all. Without RemoveEmptyEntries it would give one
        // empty name, and the dictionary look-up would throw.
        foreach (var name in off.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            byName[name].SetActive(false);
        }

        string Names(IEnumerable<Journal> journals) => string.Join(' ', journals.Select(j => j.Name));

        Assert.Equal(found, Names(root.GetComponentsInChildren<Journal>()));
        Assert.Equal(foundWithInactive, Names(root.GetComponentsInChildren<Journal>(includeInactive: true)));
        // With the root switched off, found is "", whose first part after Split is "" as well, and
        // the null result is turned into "" to match it.
        Assert.Equal(found.Split(' ')[0], root.GetComponentInChildren<Journal>()?.Name ?? "");
        // The search from twig succeeds only while twig and everything above it are on. Switching
        // off bud leaves it found; switching off middle does not, though twig's own switch was
        // never touched.
        Assert.Equal(found.Contains("twig", StringComparison.Ordinal), twig.GetComponentInChildren<Journal>() is not null);
        // The host-wide search must give the same order as the walk down the tree. The objects are
        // created in the order in which the walk meets them, so creation order and tree order
        // agree here.
        Assert.Equal(found, Names(host.FindObjectsOfType<Journal>()));
    }

    [Fact]
    public void Moving_a_tree_under_an_inactive_parent_switches_off_its_children_too()
    {
        var (shelf, _) = host.Journaled("shelf", log);
        shelf.SetActive(false);
        var (box, _) = host.Journaled("box", log);
        var (toy, _) = host.Journaled("toy", log, box.Transform);
        // This frame gets the Starts out of the way, so that after the move back only OnEnable and
        // Update may follow.
        host.Step(1 / 60f);
        log.Clear();

        // The move alone must switch both off, parent first. The frame run after it shows that
        // neither is updated any more.
        box.Transform.SetParent(shelf.Transform);
        host.Step(1 / 60f);
        Assert.Equal(["box.OnDisable", "toy.OnDisable"], log);

        log.Clear();
        box.Transform.SetParent(null);
        host.Step(1 / 60f);
        Assert.Equal(["box.OnEnable", "toy.OnEnable", "box.Update", "toy.Update"], log);
    }

    private sealed class Hider : Component
    {
        /// <summary>
        /// This switches the object off in the middle of waking it, while components added later
        /// are still asleep.
        /// </summary>
        protected override void Awake() => SceneObject.SetActive(false);
    }

    [Fact]
    public void A_component_that_hides_its_object_in_Awake_keeps_the_later_components_asleep()
    {
        var obj = new SceneObject("panel");
        obj.AddComponent<Hider>();
        obj.AddComponent(new Journal { Entries = log });
        // Both components are added before the object joins the scene, so they are due to wake
        // together here, Hider first.
        host.Scenes.ActiveScene.Adopt(obj);
        host.Step(1 / 60f);
        Assert.Empty(log);

        // Only the journal wakes now. If Hider's Awake ran a second time it would hide the object
        // again, and the journal would get no further.
        obj.SetActive(true);
        Assert.Equal(["panel.Awake", "panel.OnEnable"], log);
    }

    private sealed class Sleeper : Journal
    {
        protected override void Awake()
        {
            base.Awake();
            // Switching itself off in Awake holds back Start until a test switches the component
            // on.
            Enabled = false;
        }
    }

    [Fact]
    public void Starts_run_in_creation_order_even_when_an_older_component_is_switched_on_later()
    {
        var older = host.Scenes.ActiveScene.CreateObject("older").AddComponent<Sleeper>();
        older.Entries = log;
        host.Journaled("newer", log);
        // The older component is switched on after the newer one was created, yet must start
        // first. Both Starts also come before either Update.
        older.Enabled = true;
        log.Clear();
        host.Step(1 / 60f);
        Assert.Equal(["older.Start", "newer.Start", "older.Update", "newer.Update"], log);
    }

    [Fact]
    public void A_component_switched_off_before_its_first_frame_starts_once_when_switched_on_frames_later()
    {
        var (obj, journal) = host.Journaled("waiting", log);
        // The object is switched off before any frame has run, so its Start stays owed. The three
        // frames must not deliver it, and the first frame after switching on must do so just once.
        obj.SetActive(false);
        host.RunFrames(3);
        Assert.DoesNotContain("waiting.Start", log);

        obj.SetActive(true);
        log.Clear();
        host.RunFrames(2);
        Assert.Equal(["waiting.Start", "waiting.Update", "waiting.Update"], log.Where(e => e.EndsWith(".Start", StringComparison.Ordinal) || e.EndsWith(".Update", StringComparison.Ordinal)));
        Assert.False(journal.IsDestroyed);
    }

    [Theory]
    // The first, the last, every other one, a run in the middle, and some still waiting for their first frame.
    [InlineData(new[] { 0 }, false)]
    [InlineData(new[] { 7 }, false)]
    [InlineData(new[] { 6, 4, 2, 0 }, false)]
    [InlineData(new[] { 3, 4, 5 }, false)]
    [InlineData(new[] { 5, 1, 2 }, true)]
    public void Components_destroyed_in_any_order_are_heard_from_no_more_and_the_rest_keep_their_order(int[] destroyed, bool beforeTheirFirstFrame)
    {
        // Select is lazy; ToList creates the eight objects here, once and in order from c0 to c7,
        // and allows them to be reached by index.
        var objects = Enumerable.Range(0, 8).Select(i => host.Journaled($"c{i}", log).Obj).ToList();
        if (!beforeTheirFirstFrame)
        {
            host.Step(1 / 60f);
        }
        foreach (var index in destroyed)
        {
            host.Destroy(objects[index]);
        }
        // Destruction has logged its OnDisable and OnDestroy lines by now; clearing them leaves
        // only what the next frame sends.
        log.Clear();

        host.Step(1 / 60f);

        // Except keeps the order of the range. Destroying 5, 1 and 2 before the first frame leaves
        // 0, 3, 4, 6 and 7: five Starts in that order are expected, then five Updates in the same
        // order.
        var left = Enumerable.Range(0, 8).Except(destroyed).ToList();
        var starts = beforeTheirFirstFrame ? left.Select(i => $"c{i}.Start") : [];
        Assert.Equal([.. starts, .. left.Select(i => $"c{i}.Update")], log);
    }
}
