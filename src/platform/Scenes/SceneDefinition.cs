namespace RopePatrol.Platform.Scenes;

/// <summary>An entry of the build list: a scene's name and the code that fills it when it loads.</summary>
public sealed record SceneDefinition(string Name, Action<Scene> Build);

public enum LoadSceneMode
{
    /// <summary>The scene replaces every loaded scene; objects kept across loads stay.</summary>
    Replace,
    /// <summary>The scene is loaded beside the ones already loaded.</summary>
    Additive,
}
