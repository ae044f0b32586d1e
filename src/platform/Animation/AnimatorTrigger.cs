namespace RopePatrol.Platform.Animation;

/// <summary>Firing <paramref name="Trigger"/> cross-fades to <paramref name="State"/> over <paramref name="NormalizedDuration"/>.</summary>
public sealed record AnimatorTrigger(string Trigger, string State, float NormalizedDuration = 0.1f);
