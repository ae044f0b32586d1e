using System.Numerics;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Animation;

/// <summary>
/// An animator's hold on its bones: which transform each track drives, the rest pose the
/// bones had when first bound, and the pose a cross-fade started from.
/// </summary>
internal sealed class PoseBinding
{
    private readonly AnimatorController controller;
    private readonly Transform?[] bones;
    private readonly Quaternion[] rest;
    private readonly Quaternion[] fadeFrom;
    private readonly Transform? hips;
    private readonly Vector3 hipRest;
    private Vector3 hipFadeFrom;

    public PoseBinding(Transform root, AnimatorController controller)
    {
        this.controller = controller;
        var names = controller.BoneNames;
        var skeleton = Skeleton.Find(root, names.Append(HumanoidBones.Hips));
        bones = new Transform?[names.Count];
        rest = new Quaternion[names.Count];
        for (var i = 0; i < names.Count; i++)
        {
            skeleton.TryGetBone(names[i], out var bone);
            bones[i] = bone;
            rest[i] = bone?.LocalRotation ?? Quaternion.Identity;
        }
        fadeFrom = [.. rest];
        if (skeleton.TryGetBone(HumanoidBones.Hips, out var hipBone))
        {
            hips = hipBone;
            hipRest = hipFadeFrom = hipBone.LocalPosition;
        }
    }

    /// <summary>Remembers the pose the bones show now, as the start of a cross-fade.</summary>
    public void CaptureFadeStart()
    {
        for (var i = 0; i < bones.Length; i++)
        {
            fadeFrom[i] = bones[i]?.LocalRotation ?? rest[i];
        }
        hipFadeFrom = hips?.LocalPosition ?? hipRest;
    }

    /// <summary>Poses the bones at <paramref name="time"/> of the state, <paramref name="weight"/> of the way from the fade start (1 = the state alone).</summary>
    public void Write(AnimatorState state, double time, float weight)
    {
        var clip = state.Clip;
        var at = (float)(clip.Looping ? time % clip.Length : Math.Min(time, clip.Length));
        var tracks = controller.TracksOf(state);
        for (var i = 0; i < bones.Length; i++)
        {
            if (bones[i] is not { } bone)
            {
                continue;
            }
            var target = tracks[i]?.Sample(at, clip.Length, clip.Looping, clip.Easing) ?? rest[i];
            bone.LocalRotation = weight >= 1 ? target : Quaternion.Slerp(fadeFrom[i], target, weight);
        }
        if (hips is not null)
        {
            var offset = clip.HipOffset?.Sample(at, clip.Length, clip.Looping, clip.Easing) ?? Vector3.Zero;
            var target = hipRest + offset;
            hips.LocalPosition = weight >= 1 ? target : Vector3.Lerp(hipFadeFrom, target, weight);
        }
    }
}
