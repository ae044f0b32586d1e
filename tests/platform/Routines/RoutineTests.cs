/*
 * Checks when routines started on a component advance, wait and end. xUnit builds a new instance
 * for each test case, so each has its own GameHost with one owner object in the active scene, and
 * Dispose closes that host afterwards. The tests start iterators that add names to a list, move
 * time on by running frames or seconds, then compare the list, whose order shows which routine got
 * where first.
 */
using System.Collections;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Routines;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Tests.Routines;

public sealed class RoutineTests : IDisposable
{
    private readonly GameHost host = new();
    private readonly Owner owner;

    public RoutineTests() => owner = host.Scenes.ActiveScene.CreateObject("owner").AddComponent<Owner>();

    public void Dispose() => host.Dispose();

    private sealed class Owner : Component;

    /// <summary>
    /// The iterator body starts when the routine is first stepped, so the wait is handed over at
    /// StartRoutine and the name is added only once the wait has ended. A missing name therefore
    /// means the routine never got past its wait.
    /// </summary>
    private static IEnumerator Mark(List<string> marks, string name, object wait)
    {
        yield return wait;
        marks.Add(name);
    }

    [Fact]
    public void Scaled_waits_freeze_at_time_scale_zero_while_real_time_waits_go_on()
    {
        var marks = new List<string>();
        owner.StartRoutine(Mark(marks, "scaled", new WaitSeconds(0.5f)));
        owner.StartRoutine(Mark(marks, "real", new WaitRealSeconds(0.5f)));
        host.Time.TimeScale = 0;
        // Sixty frames are twice the 0.5 seconds asked for, so the scaled wait is held back by the
        // zero scale and not by too short a run.
        host.RunFrames(60);
        Assert.Equal(["real"], marks);

        host.Time.TimeScale = 1;
        host.RunFor(0.5f);
        Assert.Equal(["real", "scaled"], marks);
    }

    [Fact]
    public void A_wait_ends_on_the_frame_its_time_is_reached()
    {
        var marks = new List<string>();
        owner.StartRoutine(Mark(marks, "done", new WaitSeconds(0.5f)));
        // At 60 frames a second, 0.5 seconds take 30 frames: after 29 the routine must still wait,
        // and the 30th must end it, neither one frame early nor late.
        host.RunFrames(29);
        Assert.Empty(marks);
        host.RunFrames(1);
        Assert.Equal(["done"], marks);
    }

    private static IEnumerator Outer(List<string> marks)
    {
        marks.Add("outer begins");
        // Yielding an iterator makes the outer routine wait until the inner one has run to its
        // end, so "outer ends" can't come before "inner".
        yield return Mark(marks, "inner", new WaitSeconds(0.1f));
        marks.Add("outer ends");
    }

    [Fact]
    public void Nested_routines_are_waited_for_and_the_first_step_runs_at_once()
    {
        var marks = new List<string>();
        owner.StartRoutine(Outer(marks));
        Assert.Equal(["outer begins"], marks);
        host.RunFor(0.2f);
        Assert.Equal(["outer begins", "inner", "outer ends"], marks);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("stop")]
    [InlineData("deactivate while switched off")]
    public void Routines_end_with_their_owner_or_when_stopped(string how)
    {
        var marks = new List<string>();
        var routine = owner.StartRoutine(Mark(marks, "never", new WaitSeconds(0.1f)));
        switch (how)
        {
            case "destroy": host.Destroy(owner.SceneObject); break;
            case "deactivate": owner.SceneObject.SetActive(false); break;
            case "deactivate while switched off":
                owner.Enabled = false;
                owner.SceneObject.SetActive(false);
                break;
            default: owner.StopRoutine(routine); break;
        }
        // The object is switched on again before time runs. Otherwise the empty list could just
        // mean that the routine was paused along with its object, and not that it had ended for
        // good.
        if (how.StartsWith("deactivate", StringComparison.Ordinal))
        {
            owner.SceneObject.SetActive(true);
        }
        host.RunFor(0.5f);
        Assert.Empty(marks);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void Switching_a_component_off_leaves_its_routines_running()
    {
        var marks = new List<string>();
        owner.StartRoutine(Mark(marks, "ran", new WaitSeconds(0.1f)));
        owner.Enabled = false;
        host.RunFor(0.2f);
        Assert.Equal(["ran"], marks);
    }

    private sealed class Starter : Component
    {
        public List<string> marks = [];
        public bool started;

        protected override void Update()
        {
            // Update runs each frame, so the flag is needed to keep it from starting a second
            // routine in frame 1.
            if (!started)
            {
                started = true;
                StartRoutine(Steps());
            }
        }

        private IEnumerator Steps()
        {
            marks.Add($"first {Host.Time.FrameCount}");
            yield return null;
            marks.Add($"second {Host.Time.FrameCount}");
            // A wait of zero seconds still gives up the rest of the frame: it is asked for in
            // frame 1 and the routine goes on in frame 2.
            yield return new WaitSeconds(0);
            marks.Add($"third {Host.Time.FrameCount}");
        }
    }

    [Fact]
    public void A_routine_started_in_Update_goes_on_from_a_next_frame_wait_in_the_next_frame()
    {
        var starter = host.Scenes.ActiveScene.CreateObject("starter").AddComponent<Starter>();
        host.RunFrames(4);
        Assert.Equal(["first 0", "second 1", "third 2"], starter.marks);
    }
}
