using System.Numerics;
using RopePatrol.Game.Characters.Templates;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Characters.Effects;

/// <summary>The templates of the effects the fight creates and the brawl cloud it shows.</summary>
internal static class EffectTemplates
{
    /// <summary>Turns an effect's forward axis, the way its particles leave, to point up.</summary>
    public static Quaternion FacingUp { get; } = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);

    public static SceneObject BombBlast()
    {
        var root = new SceneObject("BombBlast");
        AddEmitter(root, "Fire", EffectLooks.BlastFire, Vector3.Zero, FacingUp);
        AddEmitter(root, "Smoke", EffectLooks.BlastSmoke, Vector3.Zero, FacingUp);
        AddEmitter(root, "Embers", EffectLooks.BlastEmbers, Vector3.Zero, FacingUp);
        return root;
    }

    public static SceneObject LandingSmoke()
    {
        var root = new SceneObject("LandingSmoke");
        AddEmitter(root, "Dust", EffectLooks.LandingDust, Vector3.Zero, FacingUp);
        return root;
    }

    public static SceneObject NewCopBurst()
    {
        var root = new SceneObject("NewCopBurst");
        AddEmitter(root, "Stars", EffectLooks.RecruitStars, Vector3.Zero, FacingUp);
        AddEmitter(root, "Flash", EffectLooks.RecruitFlash, new Vector3(0, 0.3f, 0), FacingUp);
        return root;
    }

    /// <summary>
    /// The cartoon cloud over a brawl: a few fat puffs that always show, rolling dust around
    /// them and stars popping out. It waits switched off until a fight begins.
    /// </summary>
    public static SceneObject BrawlCloud()
    {
        var root = new SceneObject("FightSmoke");
        BodyBuilder.AddShape(root, new BodyPart("", "Puff", PrimitiveShape.Sphere, new Vector3(0, 2.4f, 0), new Vector3(3f, 2.6f, 3f), CharacterPalette.Cloud));
        // A ring of puffs round the middle one, so the cloud wraps the brawl from every side the camera sees.
        const int Ring = 9;
        for (var i = 0; i < Ring; i++)
        {
            var angle = MathF.Tau * i / Ring;
            var height = 1.3f + (0.9f * (i % 3));
            var size = 1.5f + (0.35f * ((i * 5) % 3));
            var at = new Vector3(MathF.Cos(angle) * 1.7f, height, MathF.Sin(angle) * 1.7f);
            BodyBuilder.AddShape(root, new BodyPart("", "Puff" + i, PrimitiveShape.Sphere, at, new Vector3(size), CharacterPalette.Cloud));
        }
        AddEmitter(root, "Dust", EffectLooks.BrawlPuffs, new Vector3(0, 2.2f, 0), FacingUp);
        AddEmitter(root, "Stars", EffectLooks.BrawlStars, new Vector3(0, 3.6f, 0), FacingUp);
        root.SetActive(false);
        return root;
    }

    public static ParticleEffect AddEmitter(SceneObject parent, string name, ParticleSettings settings, Vector3 at, Quaternion facing)
    {
        var emitter = parent.CreateChild(name, at);
        emitter.Transform.LocalRotation = facing;
        var effect = emitter.AddComponent<ParticleEffect>();
        effect.Settings = settings;
        return effect;
    }
}
