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
        var puffs = new (Vector3 At, float Size)[]
        {
            (new(0, 2.4f, 0), 2.2f), (new(-1.1f, 1.9f, 0.3f), 1.6f), (new(1.1f, 2.0f, -0.2f), 1.7f),
            (new(0.3f, 3.2f, -0.3f), 1.5f), (new(-0.5f, 1.3f, -0.6f), 1.3f), (new(0.6f, 1.2f, 0.7f), 1.2f),
        };
        for (var i = 0; i < puffs.Length; i++)
        {
            BodyBuilder.AddShape(root, new BodyPart("", "Puff" + i, PrimitiveShape.Sphere, puffs[i].At, new Vector3(puffs[i].Size), CharacterPalette.Cloud));
        }
        AddEmitter(root, "Dust", EffectLooks.BrawlPuffs, new Vector3(0, 2f, 0), FacingUp);
        AddEmitter(root, "Stars", EffectLooks.BrawlStars, new Vector3(0, 3f, 0), FacingUp);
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
