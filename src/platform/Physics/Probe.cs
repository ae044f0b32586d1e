using System.Numerics;

namespace RopePatrol.Platform.Physics;

/// <summary>A ball fixed to a moving body, the unit its contacts with the still world are found for.</summary>
/// <param name="Offset">From the body's centre of mass, in the body's frame.</param>
internal readonly record struct Probe(Vector3 Offset, float Radius);
