/*
 * Checks how scene loads and teardowns follow one another. The constructor registers two scenes by
 * name with the code that builds them, and notes the name of each loaded scene.
 */
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Tests.Scenes;

public sealed class SceneLoadTests : IDisposable
{
    private readonly GameHost host = new();
    private readonly List<string> log = [];
    private readonly List<string> loads = [];

    public SceneLoadTests()
    {
        host.Scenes.AddToBuildList("Menu", scene =>
        {
            // The switcher is active at once, so its Awake asks for "Game" while this builder is
            // still running and the banner doesn't exist yet.
            scene.CreateObject("switcher").AddComponent<Switcher>();
            scene.Adopt(Journaled("banner"));
        });
        host.Scenes.AddToBuildList("Game", scene => scene.Adopt(Journaled("board")));
        host.Scenes.SceneLoaded += (scene, _) => loads.Add(scene.Name);
    }

    public void Dispose() => host.Dispose();

    private SceneObject Journaled(string name)
    {
        var obj = new SceneObject(name);
        obj.AddComponent(new Journal { Entries = log });
        return obj;
    }

    private sealed class Switcher : Component
    {
        protected override void Awake() => Host.Scenes.LoadScene("Game");
    }

    [Fact]
    public void A_load_asked_for_while_a_scene_builds_waits_until_that_scene_is_whole()
    {
        host.Scenes.LoadScene("Menu");
        host.Step(1 / 60f);

        Assert.Equal(["Menu", "Game"], loads);
        Assert.Equal(["Game"], host.Scenes.LoadedScenes.Select(s => s.Name));
        // The banner wakes although the next load was already asked for, and is destroyed without
        // a Start, before the board wakes.
        Assert.Equal(["banner.Awake", "banner.OnEnable", "banner.OnDisable", "banner.OnDestroy", "board.Awake", "board.OnEnable", "board.Start", "board.Update"], log);
    }

    private sealed class Mourner : Component
    {
        public SceneObject? wreath;
        /// <summary>
        /// ActiveScene is still the dying scene here. The reference is kept so that the test can
        /// look at the object after the teardown.
        /// </summary>
        protected override void OnDestroy() => wreath = Host.Scenes.ActiveScene.CreateObject("wreath");
    }

    [Fact]
    public void Objects_made_while_a_scene_is_torn_down_go_with_it()
    {
        host.Scenes.LoadScene("Game");
        var mourner = host.Scenes.ActiveScene.CreateObject("mourner").AddComponent<Mourner>();
        host.Scenes.AddToBuildList("Shop", _ => { });
        // The load is complete when the call returns; no frame is needed before the checks.
        host.Scenes.LoadScene("Shop");

        Assert.NotNull(mourner.wreath);
        Assert.True(mourner.wreath.IsDestroyed);
        Assert.Equal(["Shop"], host.Scenes.LoadedScenes.Select(s => s.Name));
    }
}
