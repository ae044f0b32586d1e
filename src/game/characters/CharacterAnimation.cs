namespace RopePatrol.Game.Characters;

/// <summary>What a character is asked to play; <see cref="RandomHit"/> picks a strike of the character's kind.</summary>
public enum CharacterAnimation
{
    Idle = 0,
    Run = 1,
    RandomHit = 2,
    Hit1 = 3,
    Hit2 = 4,
    Punch = 5,
    Kick = 6,
    Win = 7,
    Lose = 8,
    Dance = 9,
}
