/*
 * Runs one object through its whole life, from creation to destruction, and compares the hooks it
 * got, including the end of a routine begun in Start, with a fixed sequence.
 */
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Routines;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Tests.Scenes;

public sealed class LifecycleSmokeTests
{
    private sealed class Recorder : Component
    {
        public List<string> calls = [];
        protected override void Awake() => calls.Add("Awake");
        protected override void OnEnable() => calls.Add("OnEnable");
        protected override void Start()
        {
            calls.Add("Start");
            StartRoutine(Wait());
        }
        protected override void Update() => calls.Add("Update");
        protected override void OnDisable() => calls.Add("OnDisable");
        protected override void OnDestroy() => calls.Add("OnDestroy");

        private System.Collections.IEnumerator Wait()
        {
            // At 60 frames a second, 0.05 seconds are three frames. Begun in the first frame's
            // Start, the wait ends in the fourth frame, after that frame's Update, which is why
            // "Waited" follows the fourth "Update" below.
            yield return new WaitSeconds(0.05f);
            calls.Add("Waited");
        }
    }

    [Fact]
    public void Hooks_run_in_the_documented_order()
    {
        using var host = new GameHost();
        var obj = host.Scenes.ActiveScene.CreateObject("a");
        var recorder = obj.AddComponent<Recorder>();
        host.RunFrames(5);
        host.Destroy(obj);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "Update", "Update", "Update", "Waited", "Update", "OnDisable", "OnDestroy"], recorder.calls);
    }
}
