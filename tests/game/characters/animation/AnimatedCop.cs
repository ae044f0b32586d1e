using System.Numerics;
using RopePatrol.Game.Characters.Animation;
using RopePatrol.Platform.Animation;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Tests.Characters.Animation;

/// <summary>A rigged character standing on the floor at the origin, facing +Z, with the game's animator.</summary>
internal sealed class AnimatedCop : IDisposable
{
    public const float BatonLength = 0.8f;

    public AnimatedCop(AnimatorController? controller = null)
    {
        Host = new GameHost();
        Body = Host.Scenes.ActiveScene.CreateObject("cop");
        Rig = HumanoidRig.Build(Body);
        Animator = CharacterAnimators.AddAnimator(Body, controller ?? CharacterAnimators.Character);
    }

    public GameHost Host { get; }
    public SceneObject Body { get; }
    public Skeleton Rig { get; }
    public Animator Animator { get; }

    public Vector3 At(string bone) => Rig[bone].Position;

    /// <summary>Where a baton held in the right hand ends, carrying on the forearm's line.</summary>
    public Vector3 BatonTip => Rig[HumanoidBones.HandR].TransformPoint(new Vector3(0, -BatonLength, 0));

    /// <summary>Poses the body at <paramref name="seconds"/> into the state's clip, without firing its events.</summary>
    public void Pose(string state, float seconds)
    {
        Animator.Play(state, seconds / Animator.Controller!.State(state).Clip.Length);
        var speed = Animator.Speed;
        Animator.Speed = 0;
        Host.Step(1f / 60f);
        Animator.Speed = speed;
    }

    public void Dispose() => Host.Dispose();
}
