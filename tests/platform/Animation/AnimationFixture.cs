using System.Numerics;
using RopePatrol.Platform.Animation;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Tests.Animation;

/// <summary>A host with one object and a single bone "Arm", and clips that hold or swing it about X.</summary>
internal static class AnimationFixture
{
    public const float Step = 1f / 8f;

    public static (GameHost Host, SceneObject Body, Transform Arm) Rig()
    {
        var host = new GameHost();
        var body = host.Scenes.ActiveScene.CreateObject("body");
        var arm = body.CreateChild("Arm").Transform;
        return (host, body, arm);
    }

    /// <summary>A clip that holds the arm at <paramref name="degrees"/> about X.</summary>
    public static AnimationClip Hold(string name, float degrees, float length = 1f, bool looping = true, params ClipEvent[] events)
    {
        var builder = new ClipBuilder(name, length, looping, ClipEasing.Linear).Key(0, new Pose().Rotate("Arm", x: degrees));
        foreach (var e in events)
        {
            builder.Event(e.Time, e.MethodName);
        }
        return builder.Build();
    }

    /// <summary>A one-shot clip that swings the arm from 0 to 90 degrees about X at an even pace.</summary>
    public static AnimationClip Ramp(string name, float length) =>
        new ClipBuilder(name, length, looping: false, ClipEasing.Linear)
            .Key(0, new Pose().Rotate("Arm", x: 0))
            .Key(length, new Pose().Rotate("Arm", x: 90))
            .Build();

    public static Animator AddAnimator(SceneObject body, params AnimatorState[] states)
    {
        var animator = body.AddComponent<Animator>();
        animator.Controller = new AnimatorController(states);
        return animator;
    }

    /// <summary>The arm's angle about X, in degrees.</summary>
    public static float AngleX(Transform bone)
    {
        var q = bone.LocalRotation;
        return 2f * MathF.Atan2(q.X, q.W) * 180f / MathF.PI;
    }

    public static Quaternion AboutX(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);
}
