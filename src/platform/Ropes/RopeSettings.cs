namespace RopePatrol.Platform.Ropes;

/// <summary>What the chain needs of its rope, in world units.</summary>
internal readonly record struct RopeSettings(float RestLength, float Radius, float GroundHeight, float Damping);
