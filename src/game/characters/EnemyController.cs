using System.Collections;
using RopePatrol.Game.Audio;
using RopePatrol.Game.Interface;
using RopePatrol.Game.Stage;
using RopePatrol.Platform.Routines;

namespace RopePatrol.Game.Characters;

/// <summary>
/// A robber: strikes with anything, stops short of the middle point or of the cop it charges,
/// and, when beaten, dies; the first to die after a won fight comes back as a cop.
/// </summary>
public sealed class EnemyController : CharacterController
{
    private const float ArrivalDistance = 1.5f;
    private const float DeathLingerSeconds = 2f;

    /// <summary>True from this robber's fall, as the first of a won fight, until it stands up as a cop.</summary>
    public bool IsTurningCop { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        currentHitType = CharacterHitType.Both;
    }

    protected override void CheckWhenCloseToTarget()
    {
        // Drawn anew each frame, so the robbers gather round the middle point at uneven distances.
        if (isRunningToMidlePoint && navMeshAgent.RemainingDistance < Host.Random.Range(1.1f, 1.5f))
        {
            isRunningToMidlePoint = false;
            navMeshAgent.IsStopped = true;
            navMeshAgent.Destination = Transform.Position;
            canAttack = false;
            PlayCharacterAnimation(CharacterAnimation.Idle);
        }
        if (!isAtDestination && HasArrived(ArrivalDistance))
        {
            canAttack = true;
            isAtDestination = true;
            PlayCharacterAnimation(CharacterAnimation.RandomHit);
            navMeshAgent.Destination = Transform.Position;
            navMeshAgent.IsStopped = true;
            TurnbaseFightController.instance!.ThiefFinishedPathing(this);
        }
    }

    public override void OnDeath()
    {
        base.OnDeath();
        SoundCues.RobberFalls();
        var stage = TurnbaseFightController.instance!;
        if (stage.CanAddCop)
        {
            stage.CanAddCop = false;
            IsTurningCop = true;
            StartRoutine(interactionDelayOnDeath());
        }
        else
        {
            Host.Destroy(SceneObject, DeathLingerSeconds);
        }
    }

    private IEnumerator interactionDelayOnDeath()
    {
        yield return new WaitSeconds(DeathLingerSeconds);
        var position = Transform.Position;
        UIManager.Instance!.ShowPlusOneCop(position);
        var create = CreateController.Instance!;
        create.CreateNewCopEffect(position);
        var stage = TurnbaseFightController.instance!;
        var recruit = create.CreateCop(position, Transform.Rotation, Transform.LocalScale);
        stage.playerCops.Add(recruit);
        stage.CopsNumber++;
        stage.OnCopJoined(recruit);
        Host.Destroy(SceneObject);
    }
}
