using RopePatrol.Platform.Animation;

namespace RopePatrol.Game.Characters.Animation;

/// <summary>Standing and breathing, with a glance to the side, so a waiting squad never looks frozen.</summary>
internal static class IdleClip
{
    public static AnimationClip Build()
    {
        var exhale = CharacterPoses.Stand;
        var inhale = exhale
            .Torso(lean: 4)
            .Head(nod: -3, turn: 8)
            .Arms(forward: 6, outward: 11, elbow: 18)
            .Hips(y: -0.03f);
        return new ClipBuilder(CharacterStates.Idle, 2.4f, looping: true)
            .Key(0f, exhale)
            .Key(1.2f, inhale)
            .Build();
    }
}
