using System.Numerics;
using RopePatrol.Platform.Rendering;

namespace RopePatrol.Game.Characters.Templates;

/// <summary>One built-in shape worn on a bone: where it sits on the bone, how big, in what colour.</summary>
internal sealed record BodyPart(string Bone, string Name, PrimitiveShape Shape, Vector3 Offset, Vector3 Size, Material Material)
{
    public Quaternion Rotation { get; init; } = Quaternion.Identity;
}
