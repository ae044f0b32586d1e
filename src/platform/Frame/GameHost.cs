using System.Numerics;
using RopePatrol.Platform.Clock;
using RopePatrol.Platform.Diagnostics;
using RopePatrol.Platform.Randomness;
using RopePatrol.Platform.Routines;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Store;

namespace RopePatrol.Platform.Frame;

/// <summary>
/// The host every component runs in: scenes, the frame loop, routines, systems, and the
/// log, random numbers, clock and store the game reads.
///
/// One frame step, in this order:
/// <list type="number">
/// <item>the clocks advance;</item>
/// <item>systems with a negative order step (input);</item>
/// <item>every component due for its first frame gets Start, in creation order;</item>
/// <item>every started, enabled component of an active object gets Update, in creation order;</item>
/// <item>routines advance;</item>
/// <item>the other systems step, lowest order first (navigation, physics, rope, animation, tweens, particles);</item>
/// <item>LateUpdate, like Update;</item>
/// <item>delayed destructions that are due happen, then the scene loads and unloads asked for during the frame.</item>
/// </list>
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly ComponentScheduler components = new();
    private readonly List<(SceneObject Target, double At)> delayedDestroys = [];
    private readonly Dictionary<Type, HostSystem> systemsByType = [];
    private readonly List<HostSystem> systems = [];
    private HostSystem[] systemsInOrder = [];

    public GameHost(IKeyValueStore? store = null, int seed = 1)
    {
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(Time);
        Random = new RandomSource(seed);
        Store = store ?? new MemoryStore();
        Current = this;
    }

    /// <summary>
    /// The host that runs now. The game's one-instance access points and static facades reach
    /// the scene and the store through it; everything else goes through a component's own host.
    /// </summary>
    public static GameHost? Current { get; private set; }

    public FrameTime Time { get; } = new();
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; }
    public Log Log { get; } = new();
    public RandomSource Random { get; }
    public HostClock Clock { get; } = new();
    public IKeyValueStore Store { get; set; }

    /// <summary>True while a frame step runs; structural changes asked for then are deferred to its end.</summary>
    public bool InFrame { get; private set; }
    public bool IsPaused { get; private set; }
    public bool IsDisposed { get; private set; }

    /// <summary>The host's system of type T, made on first use.</summary>
    public T System<T>() where T : HostSystem
    {
        if (systemsByType.TryGetValue(typeof(T), out var existing))
        {
            return (T)existing;
        }
        var created = (T)Activator.CreateInstance(typeof(T), this)!;
        systemsByType[typeof(T)] = created;
        // A plain loop: a lambda capturing `created` would cost an allocation on every look-up, not only the first.
        var at = 0;
        while (at < systems.Count && systems[at].Order <= created.Order)
        {
            at++;
        }
        systems.Insert(at, created);
        systemsInOrder = [.. systems];
        return created;
    }

    public bool HasSystem<T>() where T : HostSystem => systemsByType.ContainsKey(typeof(T));

    /// <summary>Makes this host the current one again (tests that keep two hosts).</summary>
    public void MakeCurrent() => Current = this;

    /// <summary>Runs one frame step of <paramref name="realSeconds"/>.</summary>
    public void Step(float realSeconds)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        Current = this;
        InFrame = true;
        try
        {
            Time.Advance(realSeconds);
            StepSystems(early: true);
            components.RunStarts();
            components.RunUpdates(late: false);
            Routines.Step();
            StepSystems(early: false);
            components.RunUpdates(late: true);
            RunDueDestructions();
        }
        finally
        {
            InFrame = false;
        }
        Scenes.RunPending();
        Time.EndFrame();
    }

    /// <summary>Runs frames at a fixed step: the deterministic loop of tests and tools.</summary>
    public void RunFrames(int frames, float stepSeconds = 1f / 60f)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(stepSeconds);
        }
    }

    /// <summary>Runs fixed steps until <paramref name="seconds"/> of scaled game time have passed.</summary>
    public void RunFor(float seconds, float stepSeconds = 1f / 60f)
    {
        var until = Time.Time + seconds - 1e-6;
        while (Time.Time < until)
        {
            // Asked on every step: game code may stop time mid-run, and the loop would never end.
            if (Time.TimeScale <= 0)
            {
                throw new InvalidOperationException("Scaled time stands still at time scale 0; run frames instead.");
            }
            Step(stepSeconds);
        }
    }

    /// <summary>Tells every created component of an active object that the app was paused or resumed.</summary>
    public void SetPaused(bool paused)
    {
        if (paused == IsPaused)
        {
            return;
        }
        IsPaused = paused;
        foreach (var component in components.Live.ToArray())
        {
            if (!component.IsDestroyed && component.SceneObject.ActiveInHierarchy)
            {
                component.RunPause(paused);
            }
        }
    }

    /// <summary>A copy of a template tree, placed in the active scene (or under a parent) and woken.</summary>
    public SceneObject Instantiate(SceneObject template, Vector3? position = null, Quaternion? rotation = null, Transform? parent = null)
    {
        var copy = TemplateCloner.Clone(template);
        // Kept asleep until it stands where it was asked to be: Awake reads its place, and
        // joining an active parent would otherwise wake it first.
        var shown = copy.ActiveSelf;
        copy.SetActive(false);
        if (parent is not null)
        {
            copy.Transform.SetParent(parent, keepWorld: false);
        }
        else
        {
            Scenes.ActiveScene.AddRoot(copy);
        }
        if (position is { } p)
        {
            copy.Transform.Position = p;
        }
        if (rotation is { } r)
        {
            copy.Transform.Rotation = r;
        }
        copy.SetActive(shown);
        return copy;
    }

    /// <summary>Destroys an object and its tree now, running their hooks; the frame loop skips them from here on.</summary>
    public void Destroy(SceneObject? target)
    {
        target?.DestroyNow();
    }

    /// <summary>Destroys an object once <paramref name="delaySeconds"/> of scaled game time have passed.</summary>
    public void Destroy(SceneObject target, float delaySeconds)
    {
        if (delaySeconds <= 0)
        {
            Destroy(target);
            return;
        }
        delayedDestroys.Add((target, Time.Time + delaySeconds));
    }

    public void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed)
        {
            return;
        }
        component.RunDestroy();
        component.SceneObject.RemoveComponent(component);
    }

    public void DontDestroyOnLoad(SceneObject target) => Scenes.KeepAcrossLoads(target);

    /// <summary>The first component of type T (derived types too) on an active object of the loaded scenes.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var scene in Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                var found = root.GetComponentInChildren<T>();
                if (found is not null)
                {
                    return found;
                }
            }
        }
        return null;
    }

    /// <summary>Every component of type T (derived types too) on an active object of the loaded scenes.</summary>
    public List<T> FindObjectsOfType<T>() where T : class
    {
        var found = new List<T>();
        foreach (var scene in Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                found.AddRange(root.GetComponentsInChildren<T>());
            }
        }
        return found;
    }

    public int CountObjectsOfType<T>() where T : class => FindObjectsOfType<T>().Count;

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }
        foreach (var scene in Scenes.LoadedScenes.ToArray())
        {
            foreach (var root in scene.RootObjects.ToArray())
            {
                root.DestroyNow();
            }
        }
        IsDisposed = true;
        (Store as IDisposable)?.Dispose();
        if (Current == this)
        {
            Current = null;
        }
    }

    internal void Register(Component component) => components.Register(component);

    internal void Unregister(Component component) => components.Unregister(component);

    internal void MarkForStart(Component component) => components.MarkForStart(component);

    /// <summary>
    /// Steps the early (negative order) or the late systems. It walks the array as it was when
    /// the pass began, so a system made during a pass joins from the next one, never twice.
    /// </summary>
    private void StepSystems(bool early)
    {
        foreach (var system in systemsInOrder)
        {
            if (system.Order < 0 == early)
            {
                system.Step();
            }
        }
    }

    private void RunDueDestructions()
    {
        if (delayedDestroys.Count == 0)
        {
            return;
        }
        // No lambda here: its captured clock would cost an allocation on every frame, due or not.
        var now = Time.Time + 1e-6;
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, at) = delayedDestroys[i];
            if (at <= now)
            {
                delayedDestroys.RemoveAt(i);
                target.DestroyNow();
            }
        }
    }
}
