using RopePatrol.Platform.Animation;

namespace RopePatrol.Game.Characters.Animation;

/// <summary>A happy victory dance: hips swaying side to side, one fist pumping overhead, the other knee kicking up, with a bounce between.</summary>
internal static class DanceClip
{
    public static AnimationClip Build()
    {
        var swayRight = new Pose()
            .Pelvis(turn: 15).Torso(lean: 4, tilt: 8).Head(turn: -10, tilt: -12)
            .Arm(BodySide.Right, forward: 10, outward: 160, elbow: 25)
            .Arm(BodySide.Left, forward: 60, outward: 20, elbow: 100)
            .Leg(BodySide.Left, swing: 25, knee: 55, outward: 6)
            .Leg(BodySide.Right, swing: 0, knee: 5, outward: -4)
            .Hips(x: 0.15f, y: -0.02f);
        var bounce = new Pose()
            .Pelvis().Torso(lean: 8).Head(nod: 5)
            .Arms(forward: 20, outward: 95, elbow: 95)
            .Legs(swing: 30, knee: 55, outward: 8)
            .Hips(y: -0.24f);
        return new ClipBuilder(CharacterStates.Dance, 1.2f, looping: true)
            .Key(0f, swayRight)
            .Key(0.3f, bounce)
            .Key(0.6f, swayRight.Mirrored())
            .Key(0.9f, bounce)
            .Build();
    }
}
