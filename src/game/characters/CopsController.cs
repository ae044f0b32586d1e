/*
 * Runs a cop through its trip and its death. Awake picks its kind of strike and freezes the
 * ragdoll; the base class then calls CheckWhenCloseToTarget each frame, which reports an arrival
 * to TurnbaseFightController. OnDeathFromBomb hands the body to physics and takes the cop off the
 * stage's list and count, after which the same per-frame check waits for the landing instead.
 */
using RopePatrol.Game.Stage;
using RopePatrol.Platform.Physics;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Characters;

/// <summary>
/// The player's police officer: strikes with a baton or with bare hands, reports its arrival
/// at a fight, and, when a bomb gets it, goes limp and flies.
/// </summary>
public sealed class CopsController : CharacterController
{
    private const float ArrivalDistance = 1.5f;
    private const float LandedHipHeight = 1.8f;

    public SceneObject weapon = null!;
    public Rigidbody[] ragdollRigidBodies = [];
    private bool deadFromBomb;
    public Transform characterHip = null!;
    public Transform ground = null!;
    public LayerMask groundLayer;

    protected override void Awake()
    {
        base.Awake();
        ragdollRigidBodies = [.. SceneObject.GetComponentsInChildren<Rigidbody>()];
        foreach (var body in ragdollRigidBodies)
        {
            // The animation, not physics, moves the body while the cop lives.
            body.IsKinematic = true;
        }
        // Draws 0 or 1: on 1 the cop strikes with Hit1 or Hit2, on 0 with Punch or Kick and its
        // weapon hidden.
        if (Host.Random.Range(0, 2) == 1)
        {
            currentHitType = CharacterHitType.BluntWeapon;
        }
        else
        {
            currentHitType = CharacterHitType.NoWeapon;
            weapon.SetActive(false);
        }
    }

    protected override void CheckWhenCloseToTarget()
    {
        if (deadFromBomb)
        {
            if (characterHip.Position.Y - ground.Position.Y < LandedHipHeight)
            {
                // Cleared so that one fall shakes the camera and puffs smoke only once.
                deadFromBomb = false;
                CameraController.Instance!.Shake(0.6f, 0.2f, 8);
                CreateController.Instance!.CreateSmokeEffect(characterHip.Position);
                Host.Log.Info("hitTheGround");
            }
            return;
        }
        if (!isAtDestination && HasArrived(ArrivalDistance))
        {
            // Must come before the strike is requested: running cleared canAttack, and RandomHit
            // plays nothing while it is false.
            canAttack = true;
            isAtDestination = true;
            PlayCharacterAnimation(CharacterAnimation.RandomHit);
            navMeshAgent.IsStopped = true;
            TurnbaseFightController.instance!.FinishedPathing(this);
        }
    }

    public override void OnDeath()
    {
        base.OnDeath();
        weapon.SetActive(false);
    }

    public void OnDeathFromBomb(int index)
    {
        // Read first, because isAtDestination is overwritten below.
        var wasOnTheWay = !isAtDestination;
        navMeshAgent.Enabled = false;
        anim.Enabled = false;
        // Keeps the per-frame check from asking the disabled agent about an arrival after the
        // landing.
        isAtDestination = true;
        weapon.SetActive(false);
        // The blast comes from in front, so the body is thrown backwards and up.
        var blastCentre = Transform.Position + (5f * Transform.Forward);
        deadFromBomb = true;
        foreach (var body in ragdollRigidBodies)
        {
            body.IsKinematic = false;
            body.AddExplosionForce(140f, blastCentre, 20f, 10f);
        }
        var stage = TurnbaseFightController.instance!;
        // Count and list both change before the stage hears of the loss; index must be this cop's
        // current place in playerCops.
        stage.CopsNumber--;
        stage.playerCops.RemoveAt(index);
        if (wasOnTheWay)
        {
            stage.OnCopLostOnTheWay();
        }
        CameraController.Instance!.Shake(1.0f, 0.2f, 8);
        Host.Destroy(SceneObject, 3.3f);
    }
}
