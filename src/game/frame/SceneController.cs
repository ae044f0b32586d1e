using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Frame;

/// <summary>
/// Remembers the main scene opened last and the sub-scenes opened beside it, for the host
/// running on this thread. The level flow reloads the game scene by its build index and does
/// not come through here.
/// </summary>
public static class SceneController
{
    /// <summary>The main scene: "Test" from the start, since the host loads it before anyone asks.</summary>
    public static string CurrentScene => Switched.CurrentScene;

    public static List<string> ListCurrentSubScene => Switched.SubScenes;

    private static SceneSwitch Switched => GameHost.Running.Slots.GetOrCreate<SceneSwitch>();

    /// <summary>The start-up hook: listens to the scene manager before the first scene loads.</summary>
    public static void RegisterSceneLoaded(SceneManager scenes) => scenes.SceneLoaded += OnSceneLoaded;

    /// <summary>The listener the start-up hook registers with the scene manager; no scene load needs an answer from the switcher yet.</summary>
    public static void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
    }

    public static void OpenScene(string _SceneName)
    {
        var switched = Switched;
        if (_SceneName == switched.CurrentScene)
        {
            return;
        }
        switched.CurrentScene = _SceneName;
        switched.SubScenes.Clear();
        GameHost.Running.Scenes.LoadScene(_SceneName, LoadSceneMode.Replace);
    }

    public static void OpenSubScene(string _SceneName)
    {
        var subScenes = Switched.SubScenes;
        if (subScenes.Contains(_SceneName))
        {
            return;
        }
        subScenes.Add(_SceneName);
        GameHost.Running.Scenes.LoadScene(_SceneName, LoadSceneMode.Additive);
    }

    public static void CloseSubScene(string _SceneName)
    {
        if (Switched.SubScenes.Remove(_SceneName))
        {
            GameHost.Running.Scenes.UnloadSceneAsync(_SceneName);
        }
    }

    /// <summary>What the switcher remembers; one per host, so a new host starts as a fresh run does.</summary>
    private sealed class SceneSwitch
    {
        public string CurrentScene { get; set; } = AllSceneName.Test;
        public List<string> SubScenes { get; } = [];
    }
}
