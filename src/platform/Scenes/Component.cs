using System.Collections;
using System.Diagnostics.CodeAnalysis;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Routines;

namespace RopePatrol.Platform.Scenes;

/// <summary>
/// A behaviour on a scene object. The host calls the hooks below; none of them is called by
/// game code directly.
///
/// Hook contract, in the order the host calls them:
/// <list type="number">
/// <item><see cref="Awake"/>: once, when the object is first active in the hierarchy (at once
/// if it already is when the component is added). Other components of the object exist,
/// but some of them may not have had their own Awake yet.</item>
/// <item><see cref="OnEnable"/>: right after Awake if the component is enabled, then each time
/// it becomes enabled and active in the hierarchy again.</item>
/// <item><see cref="Start"/>: once, at the start of the first frame step in which the
/// component is enabled and active, before any Update of that step.</item>
/// <item><see cref="Update"/>: every frame step while enabled and active, in creation order.
/// <see cref="LateUpdate"/> follows once every Update, routine and frame system of the step has run.</item>
/// <item><see cref="OnDisable"/>: when it stops being enabled and active, and before OnDestroy.</item>
/// <item><see cref="OnDestroy"/>: once, when the component or its object is destroyed, only if
/// Awake ran. Its routines have already been stopped.</item>
/// <item><see cref="OnApplicationPause"/>: when the app is paused or resumed, for every created
/// component of an active object.</item>
/// </list>
/// A hook may destroy or create objects, its own included; the frame loop works on a snapshot
/// and skips whatever has been destroyed or disabled meanwhile. Every hook runs with its host
/// as the thread's running host (<see cref="GameHost.Running"/>), whoever caused it.
/// </summary>
[DynamicallyAccessedMembers(ReflectedMembers)]
public abstract class Component
{
    /// <summary>
    /// What the host reads of a component's type by reflection: its methods (the frame hooks it
    /// has, the receivers of clip events), its fields and its constructors (a template's copy).
    /// A program compiled ahead of time keeps them on every type derived from this one.
    /// </summary>
    internal const DynamicallyAccessedMemberTypes ReflectedMembers = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods
        | DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields
        | DynamicallyAccessedMemberTypes.PublicParameterlessConstructor | DynamicallyAccessedMemberTypes.NonPublicConstructors;

    private bool enabled = true;
    private SceneObject? sceneObject;
    private GameHost? host;

    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");
    public Transform Transform => SceneObject.Transform;
    /// <summary>The host the component woke in; it stays readable after destruction, for the rest of that hook.</summary>
    public GameHost Host => host ?? SceneObject.Host ?? throw new InvalidOperationException($"'{SceneObject.Name}' is a template, not part of a running host.");
    public string Name => SceneObject.Name;
    public string Tag => SceneObject.Tag;

    public ComponentStage Stage { get; private set; } = ComponentStage.Attached;
    public bool IsDestroyed => Stage == ComponentStage.Destroyed;

    /// <summary>True while the component is enabled, its object is active in the hierarchy, and it is not destroyed.</summary>
    public bool IsActiveAndEnabled => enabled && Stage is ComponentStage.Created or ComponentStage.Started && SceneObject.ActiveInHierarchy;

    /// <summary>True while neither it nor its object has been destroyed, and the object belongs to a host.</summary>
    public bool IsAlive => !IsDestroyed && sceneObject is { IsDestroyed: false, Host: not null };

    internal bool RunningEnabled { get; private set; }
    internal long CreationOrder { get; set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            RefreshEnabledState();
        }
    }

    internal void Attach(SceneObject owner) => sceneObject = owner;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public Routine StartRoutine(IEnumerator steps) => Host.Routines.Start(this, steps);
    /// <summary>Stops one of this component's routines; another component's is left alone.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine?.Owner == this)
        {
            routine.Stop();
        }
    }
    public void StopAllRoutines() => Host.Routines.StopAll(this);

    /// <summary>Creation hook, once the object is active in the hierarchy.</summary>
    internal void RunAwake()
    {
        if (Stage != ComponentStage.Attached)
        {
            return;
        }
        Stage = ComponentStage.Created;
        host = SceneObject.Host!;
        using var scope = host.Enter();
        host.Register(this);
        Awake();
        RefreshEnabledState();
    }

    internal void RunStart()
    {
        if (Stage != ComponentStage.Created)
        {
            return;
        }
        Stage = ComponentStage.Started;
        Start();
    }

    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunPause(bool paused) => OnApplicationPause(paused);

    /// <summary>Brings OnEnable/OnDisable in line with the enabled flag and the object's activity.</summary>
    internal void RefreshEnabledState()
    {
        if (Stage is not (ComponentStage.Created or ComponentStage.Started))
        {
            return;
        }
        // Switching a component off leaves its routines running; taking its object out of the
        // hierarchy ends them, even those of a component that was already switched off.
        var objectActive = SceneObject.ActiveInHierarchy;
        if (!objectActive)
        {
            Host.Routines.StopAll(this);
        }
        var shouldRun = enabled && objectActive && !SceneObject.IsDestroyed;
        if (shouldRun == RunningEnabled)
        {
            return;
        }
        RunningEnabled = shouldRun;
        using var scope = Host.Enter();
        if (shouldRun)
        {
            Host.MarkForStart(this);
            OnEnable();
        }
        else
        {
            OnDisable();
        }
    }

    internal void RunDestroy()
    {
        if (Stage == ComponentStage.Destroyed)
        {
            return;
        }
        var wasCreated = Stage != ComponentStage.Attached;
        using var scope = wasCreated ? host!.Enter() : default;
        if (RunningEnabled)
        {
            RunningEnabled = false;
            Host.Routines.StopAll(this);
            OnDisable();
        }
        Stage = ComponentStage.Destroyed;
        if (wasCreated)
        {
            Host.Routines.StopAll(this);
            OnDestroy();
            host!.Unregister(this);
        }
    }

    /// <summary>Called on the copy after a template clone copied its fields; the copy has had no hook yet.</summary>
    internal void ResetForClone(SceneObject owner, bool enabledFlag)
    {
        sceneObject = owner;
        host = null;
        enabled = enabledFlag;
        Stage = ComponentStage.Attached;
        RunningEnabled = false;
    }
}
