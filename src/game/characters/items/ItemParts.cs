using System.Numerics;
using RopePatrol.Game.Characters.Templates;
using RopePatrol.Platform.Rendering;
using B = RopePatrol.Platform.Animation.HumanoidBones;

namespace RopePatrol.Game.Characters.Items;

/// <summary>Shorthands for writing the items' shapes.</summary>
internal static class ItemParts
{
    /// <summary>A shape held in the right hand.</summary>
    public static BodyPart Part(string name, PrimitiveShape shape, Vector3 offset, Vector3 size, Material material) =>
        new(B.HandR, name, shape, offset, size, material);

    /// <summary>A quarter turn about <paramref name="axis"/>: a shape's long axis (y) then lies across it.</summary>
    public static Quaternion Across(Vector3 axis) => Quaternion.CreateFromAxisAngle(axis, MathF.PI / 2f);
}
