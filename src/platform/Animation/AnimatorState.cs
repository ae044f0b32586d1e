namespace RopePatrol.Platform.Animation;

/// <summary>A state of an animator: a clip played at its own speed (on top of the animator's).</summary>
public sealed record AnimatorState(string Name, AnimationClip Clip, float Speed = 1f);
