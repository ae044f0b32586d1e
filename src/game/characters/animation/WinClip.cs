/*
 * Builds the looping cheer by deriving a crouch and an airborne pose from one arms-up pose, then
 * keying them so that the crouch comes both before and after the jump.
 */
using RopePatrol.Platform.Animation;

namespace RopePatrol.Game.Characters.Animation;

/// <summary>A cheer: arms thrown up in a V, a crouch, and a jump with pointed toes, over and over.</summary>
internal static class WinClip
{
    public static AnimationClip Build()
    {
        var armsUp = new Pose()
            .Pelvis().Torso().Head(nod: -10)
            .Arms(forward: 15, outward: 150, elbow: 20)
            .Legs(swing: 0, knee: 0, outward: 4)
            .Hips(y: 0f);
        var crouch = armsUp
            .Torso(lean: 12).Head(nod: -6)
            .Arms(forward: 10, outward: 120, elbow: 70)
            .Legs(swing: 35, knee: 60, outward: 6)
            .Hips(y: -0.27f);
        // With flatFoot on, each foot would get -5 - 15 = -20 degrees, toes lifted; turning it off
        // lets Foot point them down by 35.
        var air = armsUp
            .Torso(lean: -6).Head(nod: -15)
            .Arms(forward: 10, outward: 165, elbow: 10)
            .Leg(BodySide.Left, swing: -5, knee: 15, outward: 4, flatFoot: false).Foot(BodySide.Left, 35)
            .Leg(BodySide.Right, swing: -5, knee: 15, outward: 4, flatFoot: false).Foot(BodySide.Right, 35)
            .Hips(y: 0.35f);
        // The landing reuses the crouch with the hips at -0.22 rather than -0.27, a slightly
        // shallower dip.
        return new ClipBuilder(CharacterStates.Win, 1.0f, looping: true)
            .Key(0f, armsUp)
            .Key(0.25f, crouch)
            .Key(0.5f, air)
            .Key(0.72f, crouch.Hips(y: -0.22f))
            .Build();
    }
}
