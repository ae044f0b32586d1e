/*
 * Builds the bomb as one object tree: the shapes, then the spark emitter and shadow, which rely on
 * them, and last the BombController. FightCast builds it once and keeps it as a shared template.
 */
using System.Numerics;
using RopePatrol.Game.Characters.Effects;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Characters.Templates;

/// <summary>A round black bomb with a red band and a lit fuse, sitting on the floor.</summary>
internal static class BombTemplate
{
    /// <summary>
    /// At 18 sparks a second living 0.3 s each, about five are alive at once.
    /// </summary>
    private static readonly ParticleSettings FuseSpark = new()
    {
        Duration = 1f, Looping = true, RatePerSecond = 18f, Lifetime = 0.3f, Speed = 1.5f, SpreadAngle = 60f,
        StartSize = 0.14f, EndSize = 0f, StartColor = new Color(1f, 0.9f, 0.4f, 1f), EndColor = new Color(1f, 0.3f, 0.05f, 0f), Gravity = 3f,
    };

    public static SceneObject Build()
    {
        var root = new SceneObject("Bomb");
        BodyBuilder.AddShape(root, new BodyPart("", "Shell", PrimitiveShape.Sphere, new(0, 0.42f, 0), new(0.84f), CharacterPalette.BombShell));
        // Wider than the shell, 0.88 against 0.84, so the band stands out from the sphere's
        // middle.
        BodyBuilder.AddShape(root, new BodyPart("", "Band", PrimitiveShape.Cylinder, new(0, 0.42f, 0), new(0.88f, 0.07f, 0.88f), CharacterPalette.BombBand));
        BodyBuilder.AddShape(root, new BodyPart("", "Cap", PrimitiveShape.Cylinder, new(0, 0.86f, 0), new(0.24f, 0.06f, 0.24f), CharacterPalette.BombShell));
        // Turning -0.3 radians about Z leans the top towards +X, so the spark below sits at x
        // 0.08, past the fuse's centre at 0.04.
        BodyBuilder.AddShape(root, new BodyPart("", "Fuse", PrimitiveShape.Cylinder, new(0.04f, 1.0f, 0), new(0.05f, 0.1f, 0.05f), CharacterPalette.BombFuse)
        {
            Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.3f),
        });
        EffectTemplates.AddEmitter(root, "Spark", FuseSpark, new Vector3(0.08f, 1.12f, 0), EffectTemplates.FacingUp);
        // The name must match the sphere's part name above.
        root.Transform.Find("Shell")!.SceneObject.GetComponent<MeshRenderer>()!.BlobShadow = true;
        root.AddComponent<BombController>();
        return root;
    }
}
