/*
 * Gives the scene tests a component that logs its hooks and a helper that puts one on a new
 * object, either as a root of the active scene or under a parent.
 */
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Tests.Scenes;

/// <summary>Records every hook it receives into a shared journal, tagged with its object's name.</summary>
public class Journal : Component
{
    /// <summary>
    /// While this is null, hooks are dropped silently, so it has to be set before the component
    /// wakes if Awake is to be logged.
    /// </summary>
    public List<string>? Entries { get; set; }

    private void Note(string hook) => Entries?.Add($"{Name}.{hook}");
    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected override void OnApplicationPause(bool paused) => Note(paused ? "Pause" : "Resume");
}

internal static class HostFixture
{
    public static (SceneObject Obj, Journal Journal) Journaled(this GameHost host, string name, List<string> entries, Transform? parent = null)
    {
        var obj = new SceneObject(name);
        if (parent is not null)
        {
            obj.Transform.SetParent(parent, keepWorld: false);
        }
        var journal = new Journal { Entries = entries };
        obj.AddComponent(journal);
        // Only a root is adopted; a child belongs to the scene through its parent. A root wakes
        // here, after its journal has its list.
        if (parent is null)
        {
            host.Scenes.ActiveScene.Adopt(obj);
        }
        return (obj, journal);
    }
}
