using RopePatrol.Platform.Frame;

namespace RopePatrol.Platform.Scenes;

/// <summary>A loaded scene: a named set of root objects in one host.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];

    internal Scene(GameHost host, string name, int buildIndex)
    {
        Host = host;
        Name = name;
        BuildIndex = buildIndex;
    }

    public GameHost Host { get; }
    public string Name { get; }

    /// <summary>Index in the build list; -1 for the scene that holds objects kept across loads.</summary>
    public int BuildIndex { get; }
    public bool IsLoaded { get; internal set; } = true;
    public IReadOnlyList<SceneObject> RootObjects => roots;

    /// <summary>Adds a new, active root object to this scene, running its components' hooks as they are added.</summary>
    public SceneObject CreateObject(string name)
    {
        var created = new SceneObject(name);
        AddRoot(created);
        return created;
    }

    /// <summary>Puts a template-built tree into this scene; its components wake if it is active.</summary>
    public SceneObject Adopt(SceneObject root)
    {
        if (root.Host is not null)
        {
            throw new InvalidOperationException($"'{root.Name}' already belongs to a scene.");
        }
        if (root.Transform.Parent is not null)
        {
            throw new InvalidOperationException($"'{root.Name}' is not a root object.");
        }
        AddRoot(root);
        if (root.ActiveInHierarchy)
        {
            root.PropagateActivity();
        }
        return root;
    }

    internal void AddRoot(SceneObject root)
    {
        root.OwnScene = this;
        roots.Add(root);
    }

    internal void RemoveRoot(SceneObject root) => roots.Remove(root);

    public override string ToString() => Name;
}
