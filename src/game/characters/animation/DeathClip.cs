using RopePatrol.Platform.Animation;

namespace RopePatrol.Game.Characters.Animation;

/// <summary>
/// Knocked out: the head snaps back, the knees give, and the body topples backwards to lie
/// on its back with the knees up and arms spread, bouncing once. It plays once and stays down;
/// the feet stay about where it stood, the hips end 1.0 behind them and 0.3 above the floor,
/// the top of the head some 3.1 behind: a body laid out straight would reach far past the small stages'
/// walls and edges.
/// </summary>
internal static class DeathClip
{
    public static AnimationClip Build()
    {
        var struck = new Pose()
            .Pelvis(pitch: -8).Torso(lean: -18).Head(nod: -25)
            .Arms(forward: 30, outward: 40, elbow: 30)
            .Legs(swing: 5, knee: 8)
            .Hips(y: -0.02f, z: -0.05f);
        var buckling = new Pose()
            .Pelvis(pitch: -20).Torso(lean: -12).Head(nod: -15)
            .Arms(forward: 50, outward: 70, elbow: 40)
            .Legs(swing: 55, knee: 85)
            .Hips(y: -0.6f, z: -0.3f);
        var falling = new Pose()
            .Pelvis(pitch: -60).Torso(lean: -8).Head(nod: -8)
            .Arms(forward: 100, outward: 80, elbow: 30)
            .Legs(swing: 45, knee: 60)
            .Hips(y: -1.35f, z: -0.7f);
        var landed = new Pose()
            .Pelvis(pitch: -90).Torso(lean: 4).Head(nod: 8)
            .Arms(forward: 20, outward: 85, elbow: 25)
            .Legs(swing: 38, knee: 88, outward: 8)
            .Hips(y: -1.9f, z: -1.0f);
        var bounce = landed
            .Pelvis(pitch: -86).Torso(lean: -4).Head(nod: -6)
            .Legs(swing: 45, knee: 95, outward: 8)
            .Hips(y: -1.8f, z: -1.0f);
        var lying = landed
            .Torso(lean: 0).Head(nod: 0)
            .Arms(forward: 0, outward: 80, elbow: 10)
            .Legs(swing: 35, knee: 85, outward: 10);
        return new ClipBuilder(CharacterStates.Death, 1.7f, looping: false)
            .Key(0f, struck)
            .Key(0.3f, buckling)
            .Key(0.75f, falling)
            .Key(1.05f, landed)
            .Key(1.3f, bounce)
            .Key(1.7f, lying)
            .Build();
    }
}
