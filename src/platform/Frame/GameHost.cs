using System.Diagnostics.CodeAnalysis;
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
///
/// Everything a host depends on from outside (its store, its log, its clock and its random
/// seed) is given when it is made and stays for its life, so a test or a tool builds a host in
/// one expression: <c>new GameHost(store, seed: 7, clock: fixedClock)</c>. Whatever is left out
/// gets the plain default: a store in memory, a log kept in memory only, the system's clock,
/// seed <see cref="DefaultSeed"/>.
///
/// While a host runs game code on a thread (a frame step, a hook called from outside a frame,
/// or an <see cref="Enter"/> scope) it is that thread's <see cref="Running"/> host. Platform
/// code never asks for it: it reaches a component's own host. It is there for the game's
/// one-instance access points and static facades, which have no component to ask.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly ComponentScheduler components = new();
    private readonly List<(SceneObject Target, double At)> delayedDestroys = [];
    // Each system at the place of its kind (see SystemKind); the places of kinds not made here stay empty.
    private HostSystem?[] systemsByKind = [];
    private readonly List<HostSystem> systems = [];
    private HostSystem[] systemsInOrder = [];

    [ThreadStatic]
    private static GameHost? running;

    /// <summary>The seed of a host made without one: tests and tools that do not care still repeat themselves.</summary>
    public const int DefaultSeed = 1;

    /// <param name="store">The saved data; disposed with the host when it is disposable. None: a store in memory.</param>
    /// <param name="seed">The seed of <see cref="Random"/>.</param>
    /// <param name="clock">The wall clock the game reads. None: the system's.</param>
    /// <param name="log">The log with its sinks already added, so that what happened before the host (opening the store) lands in the same place. None: a log kept in memory.</param>
    public GameHost(IKeyValueStore? store = null, int seed = DefaultSeed, HostClock? clock = null, Log? log = null)
    {
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(Time);
        Seed = seed;
        Random = new RandomSource(seed);
        Store = store ?? new MemoryStore();
        Clock = clock ?? new HostClock();
        Log = log ?? new Log();
    }

    /// <summary>
    /// The host running game code on this thread. Only the game's static access points ask for
    /// it; reading it while no host runs here is a fault of the caller, not an empty answer.
    /// </summary>
    public static GameHost Running => running ?? throw new InvalidOperationException(
        "No game host is running on this thread: game code runs inside a host's frame step or hooks, or inside a host.Enter() scope.");

    public FrameTime Time { get; } = new();
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; }
    public Log Log { get; }
    public int Seed { get; }
    public RandomSource Random { get; }
    public HostClock Clock { get; }
    public IKeyValueStore Store { get; }

    /// <summary>The one-instance values of this host; see <see cref="HostSlots"/>.</summary>
    public HostSlots Slots { get; } = new();

    /// <summary>True while a frame step runs; structural changes asked for then are deferred to its end.</summary>
    public bool InFrame { get; private set; }
    public bool IsPaused { get; private set; }
    public bool IsDisposed { get; private set; }

    /// <summary>The host's system of type T, made on first use.</summary>
    public T System<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicConstructors)] T>() where T : HostSystem
    {
        var kind = SystemKind<T>.Index;
        if (kind < systemsByKind.Length && systemsByKind[kind] is { } existing)
        {
            return (T)existing;
        }
        var created = (T)Activator.CreateInstance(typeof(T), this)!;
        if (kind >= systemsByKind.Length)
        {
            Array.Resize(ref systemsByKind, Math.Max(kind + 1, systemsByKind.Length * 2));
        }
        systemsByKind[kind] = created;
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

    public bool HasSystem<T>() where T : HostSystem => TryGetSystem<T>(out _);

    /// <summary>The host's system of type T if it has been made; drawing code asks this way, since looking must not change the game.</summary>
    public bool TryGetSystem<T>([NotNullWhen(true)] out T? system) where T : HostSystem
    {
        var kind = SystemKind<T>.Index;
        system = kind < systemsByKind.Length ? (T?)systemsByKind[kind] : null;
        return system is not null;
    }

    /// <summary>
    /// Makes this host the one running on this thread until the scope is disposed: for code
    /// outside a frame (a test, a tool, the desktop between frames) that uses the game's static
    /// access points. Scopes nest; the host that ran before runs again afterwards.
    /// </summary>
    public HostScope Enter()
    {
        var previous = running;
        running = this;
        return new HostScope(previous);
    }

    internal static void Leave(GameHost? previous) => running = previous;

    /// <summary>Runs one frame step of <paramref name="realSeconds"/>.</summary>
    public void Step(float realSeconds)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        using var scope = Enter();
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
        using var scope = Enter();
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
        if (target is not null)
        {
            EnsureOwn(target);
            target.DestroyNow();
        }
    }

    /// <summary>Destroys an object once <paramref name="delaySeconds"/> of scaled game time have passed.</summary>
    public void Destroy(SceneObject target, float delaySeconds)
    {
        if (delaySeconds <= 0)
        {
            Destroy(target);
            return;
        }
        EnsureOwn(target);
        delayedDestroys.Add((target, Time.Time + delaySeconds));
    }

    public void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed)
        {
            return;
        }
        EnsureOwn(component.SceneObject);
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
        using var scope = Enter();
        foreach (var scene in Scenes.LoadedScenes.ToArray())
        {
            foreach (var root in scene.RootObjects.ToArray())
            {
                root.DestroyNow();
            }
        }
        IsDisposed = true;
        Slots.Clear();
        (Store as IDisposable)?.Dispose();
    }

    internal void Register(Component component) => components.Register(component);

    // A host only ever tears down its own objects (or templates, which belong to none): another
    // host's would run their hooks here, with the wrong host running.
    private void EnsureOwn(SceneObject target)
    {
        if (target.Host is { } owner && owner != this)
        {
            throw new ArgumentException($"'{target.Name}' belongs to another host.", nameof(target));
        }
    }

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
                system.Update();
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
