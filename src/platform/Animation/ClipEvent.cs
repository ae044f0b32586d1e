namespace RopePatrol.Platform.Animation;

/// <summary>At <paramref name="Time"/> seconds into its clip, the parameterless method <paramref name="MethodName"/> is called on the animated object's components.</summary>
public readonly record struct ClipEvent(float Time, string MethodName);
