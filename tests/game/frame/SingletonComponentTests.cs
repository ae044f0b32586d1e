/*
 * Checks how a component singleton is looked up, kept and dropped, and how a plain singleton is
 * made. Instance searches the running host's active objects when its slot is empty and then keeps
 * what it finds; destroying any copy empties the slot, and the next read searches again. Most
 * tests therefore enter the host first, create Radio components and compare successive reads. A
 * fresh host for each test keeps their instances apart.
 */
using RopePatrol.Game.Frame;
using RopePatrol.Platform.Frame;

namespace RopePatrol.Game.Tests.Frame;

public sealed class SingletonComponentTests : IDisposable
{
    private readonly GameHost host = new();

    public sealed class Radio : SingletonComponent<Radio>;

    public sealed class Counter
    {
        /// <summary>
        /// Made is static, so it counts every construction in the process and not just those in one
        /// test.
        /// </summary>
        public Counter() => Made++;

        public static int Made { get; private set; }
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Instance_is_found_without_registration_and_kept()
    {
        using var running = host.Enter();
        var radio = host.Scenes.ActiveScene.CreateObject("radio").AddComponent<Radio>();
        Assert.Same(radio, Radio.Instance);
        Assert.Same(radio, Radio.Instance);
    }

    [Fact]
    public void Destroying_any_copy_empties_the_slot_and_the_next_read_finds_the_survivor()
    {
        using var running = host.Enter();
        var first = host.Scenes.ActiveScene.CreateObject("first").AddComponent<Radio>();
        var second = host.Scenes.ActiveScene.CreateObject("second").AddComponent<Radio>();
        Assert.Same(first, Radio.Instance);

        // This empties the slot although the slot holds the other copy, and the next read finds
        // first again. Once first is destroyed too, the search finds nothing and gives null.
        host.Destroy(second.SceneObject);
        Assert.Same(first, Radio.Instance);

        host.Destroy(first.SceneObject);
        Assert.Null(Radio.Instance);
    }

    [Fact]
    public void Destroying_a_copy_that_was_never_returned_drops_even_a_live_instance()
    {
        using var running = host.Enter();
        var first = host.Scenes.ActiveScene.CreateObject("first").AddComponent<Radio>();
        var second = host.Scenes.ActiveScene.CreateObject("second").AddComponent<Radio>();
        var third = host.Scenes.ActiveScene.CreateObject("third").AddComponent<Radio>();
        Assert.Same(first, Radio.Instance);

        // Hidden but not destroyed: the slot keeps it, since only a destruction empties the slot.
        first.SceneObject.SetActive(false);
        Assert.Same(first, Radio.Instance);

        // Destroying third, which Instance never returned, still empties the slot. The new search
        // skips first because it is inactive and returns second, which shows that the slot really
        // was emptied; had it been kept, first would come back.
        host.Destroy(third.SceneObject);
        Assert.Same(second, Radio.Instance);
    }

    [Fact]
    public void A_missing_instance_is_searched_for_again_on_the_next_read()
    {
        using var running = host.Enter();
        // The null answer must not be remembered, or the component added next would not be found.
        Assert.Null(Radio.Instance);
        var late = host.Scenes.ActiveScene.CreateObject("late").AddComponent<Radio>();
        Assert.Same(late, Radio.Instance);
    }

    [Fact]
    public void Inactive_objects_do_not_count()
    {
        using var running = host.Enter();
        var radio = host.Scenes.ActiveScene.CreateObject("radio").AddComponent<Radio>();
        // Hidden before the first read, so the slot is still empty and the search has to pass over
        // it. An instance already in the slot would be kept even when hidden.
        radio.SceneObject.SetActive(false);
        Assert.Null(Radio.Instance);

        radio.SceneObject.SetActive(true);
        Assert.Same(radio, Radio.Instance);
    }

    [Fact]
    public void Each_host_sees_only_its_own_instance_whether_it_runs_inside_another_or_on_another_thread()
    {
        using var running = host.Enter();
        var radio = host.Scenes.ActiveScene.CreateObject("radio").AddComponent<Radio>();
        // Entering the nested host makes it the current one on this thread. When the block ends
        // its scope is disposed before the host itself, and the outer host is current again with
        // its Radio still in place.
        using (var nested = new GameHost())
        using (nested.Enter())
        {
            Assert.Null(Radio.Instance);
        }
        Assert.Same(radio, Radio.Instance);

        Radio? seenThere = null;
        Radio? madeThere = null;
        // The new thread has no running host until it enters its own. What it saw is carried out
        // in the two locals, which may be read only after Join.
        var elsewhere = new Thread(() =>
        {
            using var other = new GameHost();
            using var otherRunning = other.Enter();
            seenThere = Radio.Instance;
            madeThere = other.Scenes.ActiveScene.CreateObject("radio").AddComponent<Radio>();
            Assert.Same(madeThere, Radio.Instance);
        });
        elsewhere.Start();
        elsewhere.Join();

        Assert.Null(seenThere);
        Assert.NotNull(madeThere);
        Assert.Same(radio, Radio.Instance);
    }

    [Fact]
    public void Asking_for_an_instance_where_no_host_runs_is_a_fault_not_an_empty_answer()
    {
        // The host field exists but was not entered, so there is nowhere to search; null would
        // wrongly read as a search that found nothing.
        var error = Assert.Throws<InvalidOperationException>(() => Radio.Instance);
        Assert.Contains("No game host is running on this thread", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Plain_singleton_is_made_once()
    {
        var before = Counter.Made;
        var a = Singleton<Counter>.Instance;
        var b = Singleton<Counter>.Instance;
        Assert.Same(a, b);
        Assert.True(Counter.Made - before <= 1);
        // The exact count holds only while this test is the sole user of Counter, since Made is
        // never reset.
        Assert.Equal(1, Counter.Made);
    }
}
