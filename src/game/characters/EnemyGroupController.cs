/*
 * Collects a group's characters once, at Start, so enemies is empty before then and does not
 * follow children added or removed later. A child without a CharacterController leaves a null in
 * its place.
 */
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Characters;

/// <summary>A group of robbers standing together: its direct children, in order.</summary>
public sealed class EnemyGroupController : Component
{
    public CharacterController[] enemies = [];
    public bool canReach;
    public bool isDead;

    protected override void Start()
    {
        var count = Transform.ChildCount;
        enemies = new CharacterController[count];
        for (var i = 0; i < count; i++)
        {
            enemies[i] = Transform.GetChild(i).SceneObject.GetComponent<CharacterController>()!;
        }
    }
}
