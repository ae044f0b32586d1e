/*
 * Clones templates into the stage for the fight. The three effects share CreateForAWhile, which
 * sets their removal as they are made, so callers need not clean up. A cop has no set lifetime,
 * and its caller enters it in the stage's list and count.
 */
using System.Numerics;
using RopePatrol.Game.Stage;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Characters;

/// <summary>What the fight creates: the cop won from a robber and the short-lived effects of blasts, falls and recruits.</summary>
public sealed partial class CreateController
{
    private const float BombEffectSeconds = 2f;
    private const float SmokeEffectSeconds = 2f;
    private const float SmokeHeight = 0.5f;
    private const float NewCopEffectSeconds = 2.5f;
    private const float NewCopEffectDrop = 0.1f;

    public CopsController cop = null!;
    public SceneObject bombEffect = null!;
    public SceneObject smokeEffect = null!;
    public SceneObject newCopEffect = null!;
    public Material? lineChoosing;
    public Material? lineNotChoosing;

    /// <summary>
    /// Needs at least one cop in playerCops, since the floor is taken from the first; the caller
    /// adds the new cop to that list afterwards.
    /// </summary>
    public CopsController CreateCop(Vector3 postion, Quaternion rotation, Vector3 scale)
    {
        var created = Host.Instantiate(cop.SceneObject, postion, rotation).GetComponent<CopsController>()!;
        created.Transform.LocalScale = scale;
        // The new cop measures its fall against the stage's floor, like the cops it joins.
        created.ground = TurnbaseFightController.instance!.playerCops[0].ground;
        return created;
    }

    public SceneObject CreateBombEffect(Vector3 pos) => CreateForAWhile(bombEffect, pos, BombEffectSeconds);

    /// <summary>
    /// Ignores the height it is given: a hip landing at 1.7 still puffs at 0.5.
    /// </summary>
    public SceneObject CreateSmokeEffect(Vector3 pos) => CreateForAWhile(smokeEffect, new Vector3(pos.X, SmokeHeight, pos.Z), SmokeEffectSeconds);

    /// <summary>
    /// Placed relative to the given height, so a point at 0 puts the effect at -0.1.
    /// </summary>
    public SceneObject CreateNewCopEffect(Vector3 pos) => CreateForAWhile(newCopEffect, new Vector3(pos.X, pos.Y - NewCopEffectDrop, pos.Z), NewCopEffectSeconds);

    private SceneObject CreateForAWhile(SceneObject template, Vector3 position, float seconds)
    {
        var created = Host.Instantiate(template, position, Quaternion.Identity);
        Host.Destroy(created, seconds);
        return created;
    }
}
