using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Frame;

/// <summary>
/// Remembers the main scene opened last and the sub-scenes opened beside it. The level flow
/// reloads the game scene by its build index and does not come through here.
/// </summary>
public static class SceneController
{
    /// <summary>The main scene: "Test" from the start, since the host loads it before anyone asks.</summary>
    public static string CurrentScene { get; private set; } = AllSceneName.Test;

    public static List<string> ListCurrentSubScene { get; } = [];

    /// <summary>The start-up hook: listens to the scene manager before the first scene loads.</summary>
    public static void RegisterSceneLoaded(SceneManager scenes) => scenes.SceneLoaded += OnSceneLoaded;

    public static void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
    }

    public static void OpenScene(string _SceneName)
    {
        if (_SceneName == CurrentScene)
        {
            return;
        }
        CurrentScene = _SceneName;
        ListCurrentSubScene.Clear();
        GameHost.Current!.Scenes.LoadScene(_SceneName, LoadSceneMode.Single);
    }

    public static void OpenSubScene(string _SceneName)
    {
        if (ListCurrentSubScene.Contains(_SceneName))
        {
            return;
        }
        ListCurrentSubScene.Add(_SceneName);
        GameHost.Current!.Scenes.LoadScene(_SceneName, LoadSceneMode.Additive);
    }

    public static void CloseSubScene(string _SceneName)
    {
        if (ListCurrentSubScene.Remove(_SceneName))
        {
            GameHost.Current!.Scenes.UnloadSceneAsync(_SceneName);
        }
    }

    /// <summary>Back to the state of a fresh run, for a new host in the same process.</summary>
    internal static void Reset()
    {
        CurrentScene = AllSceneName.Test;
        ListCurrentSubScene.Clear();
    }
}
