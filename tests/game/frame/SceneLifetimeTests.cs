/*
 * Checks what survives a scene change and how scenes and sub-scenes are opened and closed. The
 * constructor gives each test a fresh host with three small scenes in its build list, loads the
 * first and then clears loads, so that loads holds just the scene names loaded by the test itself.
 * The counting helpers look through the loaded scenes by object name, and the timing tests drive
 * frames by hand.
 */
using RopePatrol.Game.Frame;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Tests.Frame;

public sealed class SceneLifetimeTests : IDisposable
{
    private readonly GameHost host = new();
    private readonly List<string> loads = [];

    public SceneLifetimeTests()
    {
        host.Scenes.AddToBuildList(AllSceneName.Test, scene => scene.CreateObject("level"));
        host.Scenes.AddToBuildList("Shop", scene => scene.CreateObject("shelf"));
        host.Scenes.AddToBuildList("Settings", scene => scene.CreateObject("switches"));
        host.Scenes.SceneLoaded += (scene, _) => loads.Add(scene.Name);
        // Registered before the first load so that the controller can hear of that load too.
        SceneController.RegisterSceneLoaded(host.Scenes);
        host.Scenes.LoadScene(0);
        loads.Clear();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Counts root objects only; an object under a parent is missed here and needs
    /// CountObjectsInTrees.
    /// </summary>
    private int CountObjects(string name) => host.Scenes.LoadedScenes.SelectMany(s => s.RootObjects).Count(o => o.Name == name);

    private int CountObjectsInTrees(string name) =>
        host.Scenes.LoadedScenes.SelectMany(s => s.RootObjects).Sum(root => CountInTree(root.Transform, name));

    /// <summary>
    /// Counts the object itself and then its children at every depth, so a keeper under a stand is
    /// found.
    /// </summary>
    private static int CountInTree(Transform at, string name) =>
        (at.SceneObject.Name == name ? 1 : 0) + at.Children.Sum(child => CountInTree(child, name));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_DontDestroy_survives_three_reloads_and_later_copies_remove_themselves(bool underParent)
    {
        host.Scenes.AddToBuildList("Lobby", scene =>
        {
            // With underParent the component sits on a child, so surviving a load means that its
            // root, the stand, is kept as well.
            var stand = underParent ? scene.CreateObject("stand") : null;
            (stand?.CreateChild("keeper") ?? scene.CreateObject("keeper")).AddComponent<DontDestroy>();
            scene.CreateObject("level");
        });
        host.Scenes.LoadScene("Lobby");
        var first = Assert.Single(host.FindObjectsOfType<DontDestroy>());

        // With the load above this makes four loads and so four keepers, of which the first alone
        // may remain.
        for (var i = 0; i < 3; i++)
        {
            host.Scenes.LoadScene("Lobby");
        }

        Assert.Same(first, Assert.Single(host.FindObjectsOfType<DontDestroy>()));
        Assert.Equal(1, CountObjectsInTrees("keeper"));
        // The level has no keeping component, so each load replaces it and one is left.
        Assert.Equal(1, CountObjects("level"));
        // The kept stand carries the first keeper; the scene's own stand is the scene's, not another kept one.
        Assert.Equal(underParent ? 2 : 0, CountObjects("stand"));
    }

    [Fact]
    public void DontDestroyV2_keeps_every_copy()
    {
        // The first copy lives through two loads and the second through one; both remain because
        // this component does not remove duplicates.
        host.Scenes.ActiveScene.CreateObject("ad").AddComponent<DontDestroyV2>();
        host.Scenes.LoadScene(0);
        host.Scenes.ActiveScene.CreateObject("ad").AddComponent<DontDestroyV2>();
        host.Scenes.LoadScene(0);
        Assert.Equal(2, CountObjects("ad"));
    }

    [Fact]
    public void Opening_the_main_scene_at_start_up_does_nothing_and_a_new_name_loads_once()
    {
        using var running = host.Enter();
        // The constructor has already loaded this scene, so opening it again must not trigger a
        // load.
        SceneController.OpenScene(AllSceneName.Test);
        Assert.Empty(loads);

        SceneController.OpenScene("Shop");
        SceneController.OpenScene("Shop");
        Assert.Equal(["Shop"], loads);
        Assert.Equal("Shop", SceneController.CurrentScene);
    }

    [Fact]
    public void Sub_scenes_load_once_close_only_when_opened_and_are_forgotten_by_OpenScene()
    {
        using var running = host.Enter();
        SceneController.OpenSubScene("Settings");
        SceneController.OpenSubScene("Settings");
        // Shop was never opened as a sub-scene, so closing it must leave Settings loaded.
        SceneController.CloseSubScene("Shop");
        Assert.Equal(["Settings"], loads);
        Assert.Equal(1, CountObjects("switches"));

        SceneController.CloseSubScene("Settings");
        Assert.Equal(0, CountObjects("switches"));

        SceneController.OpenSubScene("Settings");
        SceneController.OpenScene("Shop");
        // Opening a full scene must clear the list as well as unload the sub-scene; a stale entry
        // would make a later OpenSubScene look like a repeat.
        Assert.Empty(SceneController.ListCurrentSubScene);
        Assert.Equal(0, CountObjects("switches"));
    }

    [Fact]
    public void SelfDestroy_removes_its_object_two_seconds_after_its_first_frame()
    {
        var doomed = host.Scenes.ActiveScene.CreateObject("smoke");
        doomed.AddComponent<SelfDestroy>();
        // This first frame must not count towards the two seconds. After it come 1.9 seconds, when
        // the object still lives, and then 0.2 more, which passes 2.0. Had the 0.5 been counted,
        // the object would be gone at the first check.
        host.Step(0.5f);
        host.RunFor(1.9f, 0.1f);
        Assert.False(doomed.IsDestroyed);
        host.RunFor(0.2f, 0.1f);
        Assert.True(doomed.IsDestroyed);
    }

    private sealed class Menu : BaseSceneController;

    [Fact]
    public void BaseSceneController_finds_the_first_active_canvas_before_its_first_frame()
    {
        // The hidden canvas is created first, so a search that ignored the active state would
        // return the wrong one.
        var hidden = host.Scenes.ActiveScene.CreateObject("hidden canvas");
        hidden.AddComponent<RopePatrol.Platform.Widgets.Canvas>();
        hidden.SetActive(false);
        var shown = host.Scenes.ActiveScene.CreateObject("canvas");
        shown.AddComponent<RopePatrol.Platform.Widgets.Canvas>();
        var menu = host.Scenes.ActiveScene.CreateObject("menu").AddComponent<Menu>();
        host.Step(1 / 60f);
        Assert.Same(shown.Transform, menu.TransCanvas);
        using var running = host.Enter();
        Assert.Same(menu, BaseSceneController.Instance);
    }
}
