namespace RopePatrol.Game.Characters;

/// <summary>Which strikes a character can make: bare hands, a blunt weapon, or both.</summary>
public enum CharacterHitType
{
    NoWeapon = 0,
    BluntWeapon = 1,
    Both = 2,
}
