namespace RopePatrol.Platform.Animation;

/// <summary>
/// The states and triggers an animator plays from. It is fixed once built and holds no
/// playback state, so every character of a kind shares one.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimatorTrigger> triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimatorState, RotationTrack?[]> tracksByState = new(ReferenceEqualityComparer.Instance);

    /// <param name="states">The states; the first is where an animator starts.</param>
    public AnimatorController(IEnumerable<AnimatorState> states, IEnumerable<AnimatorTrigger>? triggers = null)
    {
        foreach (var state in states)
        {
            if (!(state.Speed >= 0) || !float.IsFinite(state.Speed))
            {
                throw new ArgumentException($"State '{state.Name}' has speed {state.Speed}; it must be 0 or more.", nameof(states));
            }
            if (!this.states.TryAdd(state.Name, state))
            {
                throw new ArgumentException($"State '{state.Name}' is listed twice.", nameof(states));
            }
            DefaultState ??= state;
        }
        if (DefaultState is null)
        {
            throw new ArgumentException("An animator controller needs at least one state.", nameof(states));
        }
        foreach (var trigger in triggers ?? [])
        {
            if (!this.states.ContainsKey(trigger.State))
            {
                throw new ArgumentException($"Trigger '{trigger.Trigger}' leads to the unknown state '{trigger.State}'.", nameof(triggers));
            }
            if (!this.triggers.TryAdd(trigger.Trigger, trigger))
            {
                throw new ArgumentException($"Trigger '{trigger.Trigger}' is listed twice.", nameof(triggers));
            }
        }
        BoneNames = [.. this.states.Values.SelectMany(s => s.Clip.Rotations.Keys).Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal)];
        foreach (var state in this.states.Values)
        {
            tracksByState[state] = [.. BoneNames.Select(bone => state.Clip.Rotations.GetValueOrDefault(bone))];
        }
    }

    public AnimatorState DefaultState { get; }
    public IReadOnlyCollection<AnimatorState> States => states.Values;
    public IReadOnlyCollection<AnimatorTrigger> Triggers => triggers.Values;

    /// <summary>Every bone some state's clip turns, in a fixed order.</summary>
    public IReadOnlyList<string> BoneNames { get; }

    public bool HasState(string name) => states.ContainsKey(name);

    public AnimatorState State(string name) => states.TryGetValue(name, out var state)
        ? state
        : throw new ArgumentException($"The animator has no state '{name}'.", nameof(name));

    public AnimatorTrigger Trigger(string name) => triggers.TryGetValue(name, out var trigger)
        ? trigger
        : throw new ArgumentException($"The animator has no trigger '{name}'.", nameof(name));

    /// <summary>The state's rotation tracks, one per entry of <see cref="BoneNames"/> (none where its clip leaves the bone alone).</summary>
    internal RotationTrack?[] TracksOf(AnimatorState state) => tracksByState[state];
}
