namespace RopePatrol.Platform.Routines;

/// <summary>Yielded from a routine: go on once this many seconds of scaled game time have passed.</summary>
public sealed record WaitSeconds(float Seconds);

/// <summary>Yielded from a routine: go on once this many real seconds have passed, whatever the time scale.</summary>
public sealed record WaitRealSeconds(float Seconds);

/// <summary>Yielded from a routine: go on at the first frame in which the condition holds.</summary>
public sealed record WaitUntil(Func<bool> Condition);
