using RopePatrol.Platform.Frame;

namespace RopePatrol.Platform.Scenes;

/// <summary>
/// The build list and the loaded scenes of one host. Loads and unloads asked for during a
/// frame happen at the end of that frame; asked for between frames, they happen at once,
/// except that one asked for by a load's own hooks follows when that load is done.
/// </summary>
public sealed class SceneManager
{
    private const string KeptSceneName = "DontDestroyOnLoad";
    private readonly GameHost host;
    private readonly List<SceneDefinition> buildList = [];
    private readonly List<Scene> loaded = [];
    private readonly List<Action> pending = [];
    private Scene? keptScene;
    private bool draining;

    internal SceneManager(GameHost host) => this.host = host;

    /// <summary>Raised after a scene has been built and its objects have woken.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public IReadOnlyList<SceneDefinition> BuildList => buildList;

    /// <summary>The loaded scenes in load order, the scene of kept objects last (when it holds any).</summary>
    public IEnumerable<Scene> LoadedScenes => keptScene is { RootObjects.Count: > 0 } kept ? loaded.Append(kept) : loaded;

    /// <summary>The scene new objects go to: the first scene loaded in place of the others.</summary>
    public Scene ActiveScene => loaded.Count > 0 ? loaded[0] : EnsureScratchScene();

    public int AddToBuildList(string name, Action<Scene> build)
    {
        if (buildList.Any(s => s.Name == name))
        {
            throw new ArgumentException($"A scene named '{name}' is already in the build list.", nameof(name));
        }
        buildList.Add(new SceneDefinition(name, build));
        return buildList.Count - 1;
    }

    public int BuildIndexOf(string name) => buildList.FindIndex(s => s.Name == name);

    public void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Replace)
    {
        if (buildIndex < 0 || buildIndex >= buildList.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"The build list holds {buildList.Count} scenes.");
        }
        Schedule(() => Load(buildIndex, mode));
    }

    public void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Replace)
    {
        var index = BuildIndexOf(name);
        if (index < 0)
        {
            throw new ArgumentException($"No scene named '{name}' is in the build list.", nameof(name));
        }
        LoadScene(index, mode);
    }

    /// <summary>Starts unloading a loaded scene by name; returns at once. Unknown names do nothing.</summary>
    public void UnloadSceneAsync(string name) => Schedule(() =>
    {
        var scene = loaded.FirstOrDefault(s => s.Name == name);
        if (scene is not null)
        {
            Unload(scene);
        }
    });

    public Scene? GetSceneByName(string name) => loaded.FirstOrDefault(s => s.Name == name);

    /// <summary>Moves a root object (and its tree) out of its scene so that no load destroys it.</summary>
    public void KeepAcrossLoads(SceneObject sceneObject)
    {
        var root = sceneObject.Transform;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }
        var rootObject = root.SceneObject;
        keptScene ??= new Scene(host, KeptSceneName, -1);
        if (rootObject.OwnScene == keptScene || rootObject.OwnScene is null)
        {
            return;
        }
        rootObject.OwnScene.RemoveRoot(rootObject);
        keptScene.AddRoot(rootObject);
    }

    internal void RunPending()
    {
        if (draining)
        {
            return;
        }
        draining = true;
        // A load between frames builds the scene and tells the listeners here and now, as game code of this host.
        using var scope = host.Enter();
        try
        {
            while (pending.Count > 0)
            {
                var work = pending.ToArray();
                pending.Clear();
                foreach (var step in work)
                {
                    step();
                }
            }
        }
        finally
        {
            draining = false;
        }
    }

    /// <summary>
    /// Work asked for during a frame, or by the hooks of a scene that is being built or torn
    /// down, queues behind the work under way; a load never cuts into another load.
    /// </summary>
    private void Schedule(Action work)
    {
        pending.Add(work);
        if (!host.InFrame)
        {
            RunPending();
        }
    }

    private void Load(int buildIndex, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Replace)
        {
            foreach (var scene in loaded.ToArray())
            {
                Unload(scene);
            }
        }
        var definition = buildList[buildIndex];
        var created = new Scene(host, definition.Name, buildIndex);
        loaded.Add(created);
        definition.Build(created);
        SceneLoaded?.Invoke(created, mode);
    }

    private void Unload(Scene scene)
    {
        // The scene is still the active one while it goes, so what its OnDisable and OnDestroy
        // hooks create lands in it: round again until nothing is left, or it would live on unseen.
        while (scene.RootObjects.Count > 0)
        {
            foreach (var root in scene.RootObjects.ToArray())
            {
                root.DestroyNow();
            }
        }
        scene.IsLoaded = false;
        loaded.Remove(scene);
    }

    private Scene EnsureScratchScene()
    {
        // A host with an empty build list still needs somewhere to put objects (tests, tools).
        var scratch = new Scene(host, "Untitled", -1);
        loaded.Add(scratch);
        return scratch;
    }
}
