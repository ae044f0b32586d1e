using System.Numerics;
using RopePatrol.Platform.Frame;

namespace RopePatrol.Platform.Scenes;

/// <summary>
/// An object of a scene: a name, a tag, a layer, an active flag, a transform and components.
/// An object that belongs to no host is a template: it can be cloned but runs no hooks.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    public SceneObject(string name = "Object")
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public IReadOnlyList<Component> Components => components;

    /// <summary>The host the object runs in; none for templates.</summary>
    public GameHost? Host => Scene?.Host;

    /// <summary>The scene the object belongs to (that of its root); none for templates.</summary>
    public Scene? Scene
    {
        get
        {
            var root = Transform;
            while (root.Parent is { } parent)
            {
                root = parent;
            }
            return root.SceneObject.OwnScene;
        }
    }

    internal Scene? OwnScene { get; set; }

    public bool IsDestroyed { get; private set; }
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and all its ancestors; templates are never active in a hierarchy.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            // One walk up to the root: asked of every component every frame, so the host is looked up once, at the top.
            var walk = this;
            while (true)
            {
                if (walk.IsDestroyed || !walk.activeSelf)
                {
                    return false;
                }
                if (walk.Transform.Parent is not { } parent)
                {
                    return walk.OwnScene?.Host is not null;
                }
                walk = parent.SceneObject;
            }
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (activeSelf == active || IsDestroyed)
        {
            return;
        }
        var before = ActiveInHierarchy;
        activeSelf = active;
        if (before != ActiveInHierarchy)
        {
            PropagateActivity();
        }
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        component.Attach(this);
        components.Add(component);
        if (component is IAnchoredPlacement placement)
        {
            Transform.Anchoring = placement;
        }
        if (ActiveInHierarchy)
        {
            component.RunAwake();
        }
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }
        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                into.Add(match);
            }
        }
    }

    /// <summary>The first component of type T on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        includeInactive || ActiveInHierarchy || Host is null ? FindBelow<T>(OnlyActiveBelow(includeInactive)) : null;

    /// <summary>Every component of type T on this object and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    private void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (includeInactive || ActiveInHierarchy || Host is null)
        {
            CollectBelow(into, OnlyActiveBelow(includeInactive));
        }
    }

    /// <summary>
    /// Whether a walk down from this object, which it may enter, skips inactive objects: below an
    /// object entered, a child's own switch is all that is left to ask, for its ancestors and its
    /// host are the ones already asked about, and a walk through a scene passes every object.
    /// </summary>
    private bool OnlyActiveBelow(bool includeInactive) => !includeInactive && Host is not null;

    private static bool Entered(SceneObject child, bool onlyActive) => !onlyActive || (!child.IsDestroyed && child.activeSelf);

    private T? FindBelow<T>(bool onlyActive) where T : class
    {
        if (GetComponent<T>() is { } own)
        {
            return own;
        }
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            if (Entered(child, onlyActive) && child.FindBelow<T>(onlyActive) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    private void CollectBelow<T>(List<T> into, bool onlyActive) where T : class
    {
        GetComponents(into);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            if (Entered(child, onlyActive))
            {
                child.CollectBelow(into, onlyActive);
            }
        }
    }

    /// <summary>A new child object under this one, at the given local position.</summary>
    public SceneObject CreateChild(string name, Vector3 localPosition = default)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(Transform, keepWorld: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    public override string ToString() => Name;

    /// <summary>Runs the hooks due after this object's place in the hierarchy changed.</summary>
    internal void OnParentChanged(Scene? oldScene)
    {
        if (Transform.Parent is null)
        {
            if (!IsDestroyed && OwnScene is null && oldScene is not null)
            {
                oldScene.AddRoot(this);
            }
        }
        else if (OwnScene is not null)
        {
            OwnScene.RemoveRoot(this);
            OwnScene = null;
        }
        // Either way the whole tree follows: a child moved under an inactive parent must stop too.
        PropagateActivity();
    }

    internal void PropagateActivity()
    {
        // Creation runs parent first, then children; switching off runs the same way so that
        // a parent's OnDisable sees its children still running. Activity is asked afresh for
        // each component: an Awake may hide the object, and the rest must then stay asleep.
        foreach (var component in components.ToArray())
        {
            if (ActiveInHierarchy)
            {
                component.RunAwake();
            }
            component.RefreshEnabledState();
        }
        foreach (var child in Transform.Children.ToArray())
        {
            if (child.SceneObject.activeSelf)
            {
                child.SceneObject.PropagateActivity();
            }
        }
    }

    internal void RemoveComponent(Component component)
    {
        components.Remove(component);
        if (ReferenceEquals(Transform.Anchoring, component))
        {
            Transform.Anchoring = null;
        }
    }

    /// <summary>Destroys this object's tree at once: children first, then its own components.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }
        foreach (var child in Transform.Children.ToArray())
        {
            child.SceneObject.DestroyNow();
        }
        foreach (var component in components.ToArray())
        {
            component.RunDestroy();
        }
        var scene = Scene;
        IsDestroyed = true;
        Transform.SetParent(null, keepWorld: false);
        scene?.RemoveRoot(this);
        OwnScene = null;
    }
}
