using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Animation;

/// <summary>
/// Plays the states of a controller on the bones below its object. Each frame the animation
/// system advances it by the scaled frame time times <see cref="Speed"/>, writes the bones'
/// local rotations and the hips' position, then fires the clip events the playhead passed.
/// While disabled it neither advances nor touches a bone, so a ragdoll can take the body over.
/// </summary>
public sealed class Animator : Component
{
    [CloneField] private AnimatorController? controller;
    [CloneField] private float speed = 1f;
    private readonly List<ClipEvent> dueEvents = [];
    private AnimatorState? current;
    private double stateTime;
    private bool stateJustBegun;
    private float fadeLength;
    private float fadeElapsed;
    private PoseBinding? binding;
    private int stateChanges;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            current = null;
            binding = null;
            fadeLength = 0;
        }
    }

    /// <summary>Playback speed of every state: 0 holds the pose, 2 plays twice as fast.</summary>
    public float Speed
    {
        get => speed;
        set => speed = value >= 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "An animator's speed is 0 or more.");
    }

    /// <summary>The state playing now (the one being faded into during a cross-fade); the controller's first state until told otherwise.</summary>
    public AnimatorState? CurrentState => EnsureState();

    public string? CurrentStateName => CurrentState?.Name;

    /// <summary>Passes of the current state's clip played so far: 0.5 is half way, 2.25 a quarter into the third loop.</summary>
    public float NormalizedTime => EnsureState() is { } state ? (float)(stateTime / state.Clip.Length) : 0f;

    public bool IsInTransition => fadeLength > 0 && fadeElapsed < fadeLength;

    public bool HasState(string state) => controller?.HasState(state) ?? false;

    /// <summary>Jumps to <paramref name="state"/> at once, from <paramref name="normalizedTime"/> of its clip.</summary>
    public void Play(string state, float normalizedTime = 0f)
    {
        var next = RequireController().State(state);
        Enter(next, normalizedTime * next.Clip.Length);
        fadeLength = 0;
    }

    /// <summary>
    /// Blends from the pose shown now into <paramref name="state"/>, which starts from its
    /// beginning. The blend lasts <paramref name="normalizedTransitionDuration"/> times the
    /// clip length of the state being left, in the animator's time. Asking for the state
    /// already playing changes nothing.
    /// </summary>
    public void CrossFade(string state, float normalizedTransitionDuration)
    {
        var next = RequireController().State(state);
        var leaving = EnsureState()!;
        if (next == leaving)
        {
            return;
        }
        var length = normalizedTransitionDuration * leaving.Clip.Length;
        if (!(length > 0))
        {
            Play(state);
            return;
        }
        Bind().CaptureFadeStart();
        Enter(next, 0);
        fadeLength = length;
        fadeElapsed = 0;
    }

    /// <summary>Moves to the state the trigger leads to, cross-fading as the trigger says.</summary>
    public void SetTrigger(string trigger)
    {
        var transition = RequireController().Trigger(trigger);
        CrossFade(transition.State, transition.NormalizedDuration);
    }

    protected override void OnEnable() => Host.System<AnimationSystem>().Add(this);

    protected override void OnDisable() => Host.System<AnimationSystem>().Remove(this);

    internal void Advance(float deltaTime)
    {
        if (EnsureState() is not { } state)
        {
            return;
        }
        var pose = Bind();
        var step = deltaTime * speed;
        var clipStep = step * state.Speed;
        var from = stateTime;
        var includeFrom = stateJustBegun;
        if (fadeLength > 0)
        {
            fadeElapsed += step;
        }
        if (clipStep > 0)
        {
            stateTime += clipStep;
            stateJustBegun = false;
        }
        pose.Write(state, stateTime, fadeLength > 0 ? Math.Min(1f, fadeElapsed / fadeLength) : 1f);
        // Events come after the pose, so a receiver sees the body as it is at the event.
        if (clipStep > 0)
        {
            FireEvents(state, from, stateTime, includeFrom);
        }
    }

    private void FireEvents(AnimatorState state, double from, double to, bool includeFrom)
    {
        dueEvents.Clear();
        ClipEventWindow.Collect(state.Clip, from, to, includeFrom, dueEvents);
        var changesBefore = stateChanges;
        foreach (var clipEvent in dueEvents)
        {
            if (ClipEventDispatch.Send(SceneObject, clipEvent.MethodName) == 0)
            {
                Host.Log.Warning($"Animation event '{clipEvent.MethodName}' of clip '{state.Clip.Name}' on '{Name}' has no receiver.");
            }
            // A receiver that changed state, or switched the animator off, ends this pass.
            if (stateChanges != changesBefore || !IsActiveAndEnabled)
            {
                break;
            }
        }
    }

    private void Enter(AnimatorState state, double time)
    {
        current = state;
        stateTime = time;
        stateJustBegun = true;
        stateChanges++;
    }

    private AnimatorState? EnsureState()
    {
        if (current is null && controller is not null)
        {
            Enter(controller.DefaultState, 0);
        }
        return current;
    }

    private PoseBinding Bind() => binding ??= new PoseBinding(Transform, RequireController());

    private AnimatorController RequireController() =>
        controller ?? throw new InvalidOperationException($"The animator on '{Name}' has no controller.");
}
