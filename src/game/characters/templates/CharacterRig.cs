using System.Numerics;
using RopePatrol.Game.Audio;
using RopePatrol.Game.Characters.Effects;
using RopePatrol.Game.Characters.Animation;
using RopePatrol.Platform.Animation;
using RopePatrol.Platform.Navigation;
using RopePatrol.Platform.Physics;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Characters.Templates;

/// <summary>What every character template carries besides its looks: skeleton, legs, animator, effects, ragdoll, shadow.</summary>
internal static class CharacterRig
{
    private const float RunSpeed = 4.5f;
    private const float AgentRadius = 0.3f;
    // Slim on the way, so a squad fits round a robber; a body's width apart once it has stopped.
    private const float StandingRadius = 0.55f;
    private const float RagdollMass = 3.5f;

    public static (SceneObject Root, Skeleton Skeleton) Begin(string name)
    {
        var root = new SceneObject(name);
        return (root, HumanoidRig.Build(root));
    }

    public static void Finish(SceneObject root, CharacterController character, Skeleton skeleton)
    {
        var agent = root.AddComponent<NavMeshAgent>();
        agent.Speed = RunSpeed;
        agent.Acceleration = 20f;
        agent.AngularSpeed = 720f;
        agent.Radius = AgentRadius;
        agent.StandingRadius = StandingRadius;
        CharacterAnimators.AddAnimator(root, CharacterAnimators.Character);

        character.RunSmoke = EffectTemplates.AddEmitter(root, "RunSmoke", EffectLooks.RunDust, new Vector3(0, 0.15f, -0.3f), EffectTemplates.FacingUp);
        character.HitEffect = EffectTemplates.AddEmitter(root, "HitEffect", EffectLooks.BatonSparks, new Vector3(0.2f, 3.1f, 1.1f), Quaternion.Identity);
        character.PunchHitEffect = EffectTemplates.AddEmitter(root, "PunchHitEffect", EffectLooks.PunchFlash, new Vector3(0.1f, 3.3f, 1.0f), Quaternion.Identity);
        character.KickHitEffect = EffectTemplates.AddEmitter(root, "KickHitEffect", EffectLooks.KickFlash, new Vector3(0, 1.8f, 1.1f), Quaternion.Identity);
        root.AddComponent<StrikeSounds>();

        // The ragdoll is built on the template, so every copy starts with its bodies in place.
        var ragdoll = root.AddComponent<Ragdoll>();
        ragdoll.TotalMass = RagdollMass;
        ragdoll.Build();

        var pelvis = skeleton.Hips.Find("Pelvis")!.SceneObject.GetComponent<MeshRenderer>()!;
        pelvis.BlobShadow = true;
        pelvis.BlobShadowRadius = 0.8f;
    }
}
