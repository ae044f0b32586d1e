namespace RopePatrol.Platform.Tweens;

/// <summary>Where a tween sits in its runner and the stamp that tells it apart from later tweens in the same place.</summary>
internal readonly record struct TweenKey(int Slot, int Stamp);
