/*
 * Records where a body was whenever a clip event method ran on it. The four public methods each
 * hand their own event name to Note, which finds the rig from this component's Transform and
 * appends one entry to calls, so the list keeps call order.
 */
using System.Numerics;
using RopePatrol.Game.Characters.Animation;
using RopePatrol.Platform.Animation;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Tests.Characters.Animation;

/// <summary>Stands in for the character's effect methods and notes where the body was at each call.</summary>
internal sealed class EventProbe : Component
{
    public List<(string Method, Vector3 HandR, Vector3 FootL, Vector3 FootR, Vector3 BatonTip)> calls = [];

    public void PlayRunningSmokeParticle() => Note(CharacterClipEvents.PlayRunningSmokeParticle);
    public void PlayHitEffect() => Note(CharacterClipEvents.PlayHitEffect);
    public void PlayPunchHitEffect() => Note(CharacterClipEvents.PlayPunchHitEffect);
    public void PlayKickHitEffect() => Note(CharacterClipEvents.PlayKickHitEffect);

    private void Note(string method)
    {
        var rig = Skeleton.FindHumanoid(Transform);
        // The tip is one baton length down the hand's own negative Y axis, so it turns with the
        // hand.
        var tip = rig[HumanoidBones.HandR].TransformPoint(new Vector3(0, -AnimatedCop.BatonLength, 0));
        calls.Add((method, rig[HumanoidBones.HandR].Position, rig[HumanoidBones.FootL].Position, rig[HumanoidBones.FootR].Position, tip));
    }
}
