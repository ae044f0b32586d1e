using RopePatrol.Game.Characters.Templates;

namespace RopePatrol.Game.Characters.Items;

/// <summary>
/// A weapon as worn: its shapes in the hand's space, the grip at the origin and the business end
/// down the hand's -Y, along the forearm's line, as the blows are keyed. The parts' bone is unused.
/// </summary>
internal sealed record WeaponItem(string Name, IReadOnlyList<BodyPart> Parts);
