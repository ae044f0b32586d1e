using System.Collections;
using System.Numerics;
using RopePatrol.Game.Audio;
using RopePatrol.Game.Characters;
using RopePatrol.Game.Interface;
using RopePatrol.Game.Progression;
using RopePatrol.Platform.Navigation;
using RopePatrol.Platform.Routines;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Stage;

/// <summary>
/// The fight: after a rope has moved, who can reach whom, who runs, the cloud over the brawl,
/// and what the outcome does to the stage.
/// </summary>
public sealed partial class TurnbaseFightController
{
    private const float CheckDelaySeconds = 0.5f;
    private const float CopsFollowSeconds = 1f;
    private const float CloudDelaySeconds = 0.5f;
    private const float OutcomeDelaySeconds = 1.5f;
    private const float InputBackSeconds = 1f;
    private const float DanceAfterSeconds = 1f;
    private const float DanceSeconds = 1.2f;
    private const float WinScreenAfterSeconds = 1f;
    private const float LoseScreenAfterSeconds = 1f;

    public List<CopsController> playerCops = [];
    public EnemyGroupController[] enemyGroups = [];
    public int EnemyNumber;
    private int DeadGroups;
    private int FinishedPathingCops;
    private int FinishedPathingEnemies;
    public SceneObject FightSmokeEffect = null!;
    private int AvailableGroups;
    public bool CanAddCop;
    public bool isCopsVsGroupsOfEnemy;

    // Where the squad is running to fight, until its last arrival; a cop who joins meanwhile follows it there.
    private Vector3? copsHeadedFor;

    /// <summary>Groups beaten since the stage began.</summary>
    internal int BeatenGroups => DeadGroups;

    private bool IsLevelWon => DeadGroups >= enemyGroups.Length;

    public IEnumerator StartCheckingCoroutine()
    {
        yield return new WaitSeconds(CheckDelaySeconds);
        EnemyNumber = 0;
        AvailableGroups = 0;
        var last = 0;
        for (var i = 0; i < enemyGroups.Length; i++)
        {
            var group = enemyGroups[i];
            if (!group.isDead && playerCops[0].CheckIfPathIsAvailable(group.Transform.Position))
            {
                EnemyNumber += group.enemies.Length;
                group.canReach = true;
                last = i;
                AvailableGroups++;
            }
        }

        if (EnemyNumber >= CopsNumber)
        {
            // The robbers are at least as many: they charge, and the cops hold their ground.
            SoundCues.FightBegins();
            foreach (var robber in LiveReachableRobbers())
            {
                robber.isAtDestination = false;
                robber.RunTo(RandomCop().Transform.Position);
            }
        }
        else if (AvailableGroups >= 2)
        {
            isCopsVsGroupsOfEnemy = true;
            // A stage that opens two groups at once with no meeting spot of its own must not
            // stall with input off for good: they all meet on the squad's way to the nearest group.
            middlePoint ??= StandInMeetingPoint();
            var meeting = middlePoint.Position;
            foreach (var robber in LiveReachableRobbers())
            {
                robber.isRunningToMidlePoint = true;
                robber.RunTo(meeting);
            }
            yield return new WaitSeconds(CopsFollowSeconds);
            SendCops(meeting);
        }
        else if (EnemyNumber < 1)
        {
            CanInteractLine = true;
        }
        else
        {
            SendCops(enemyGroups[last].Transform.Position);
        }
    }

    /// <summary>A cop has arrived; the first one starts the brawl.</summary>
    public void FinishedPathing()
    {
        if (FinishedPathingCops == 0)
        {
            foreach (var group in LiveReachableGroups())
            {
                foreach (var robber in group.enemies)
                {
                    robber.Face(RandomCop().Transform.Position);
                    robber.canAttack = true;
                    robber.PlayCharacterAnimation(CharacterAnimation.RandomHit);
                }
                var cloudAt = isCopsVsGroupsOfEnemy ? middlePoint!.Position : group.Transform.Position;
                StartRoutine(SmokeEffectAfterDelay(cloudAt));
            }
        }
        FinishedPathingCops++;
        if (FinishedPathingCops >= CopsNumber)
        {
            StartCopsResult();
        }
    }

    /// <summary>
    /// A running cop has been lost to a bomb. Arrivals are only counted when a cop comes in, so if
    /// every cop still standing is already at the fight, nobody else will arrive to start the result;
    /// and with no cop left at all, nobody will ever arrive.
    /// </summary>
    internal void OnCopLostOnTheWay()
    {
        if (CopsNumber <= 0)
        {
            // No cop is left to arrive, so no fight will start: the level is lost here.
            OnLose();
            return;
        }
        if (FinishedPathingCops > 0 && FinishedPathingCops >= CopsNumber)
        {
            StartCopsResult();
        }
    }

    /// <summary>
    /// A cop won from a robber has just been counted in. The last fight's win and the next
    /// run can both be under way by then (input comes back before the recruit does): the
    /// recruit dances with a squad that has won the level, and runs after a squad that is
    /// on its way to a fight, which counts its arrival among the others.
    /// </summary>
    internal void OnCopJoined(CopsController cop)
    {
        if (IsLevelWon)
        {
            cop.PlayCharacterAnimation(CharacterAnimation.Dance);
        }
        else if (copsHeadedFor is { } destination)
        {
            cop.RunTo(destination);
            cop.isAtDestination = false;
        }
    }

    /// <summary>A robber has reached a cop at <paramref name="charPos"/>; the first one starts the brawl.</summary>
    public void ThiefFinishedPathing(Vector3 charPos)
    {
        if (FinishedPathingEnemies == 0)
        {
            UIManager.Instance!.ShowHideLoseRedScreen(true);
            var robberPositions = LiveReachableRobbers().Select(r => r.Transform.Position).ToList();
            foreach (var cop in playerCops)
            {
                cop.Face(robberPositions[Host.Random.Range(0, robberPositions.Count)]);
                cop.canAttack = true;
                cop.PlayCharacterAnimation(CharacterAnimation.RandomHit);
            }
            StartRoutine(SmokeEffectAfterDelay((charPos + playerCops[0].Transform.Position) * 0.5f));
        }
        FinishedPathingEnemies++;
        if (FinishedPathingEnemies >= EnemyNumber)
        {
            FinishedPathingEnemies = 0;
            StartRoutine(CheckResultAfterDelay());
        }
    }

    public IEnumerator SmokeEffectAfterDelay(Vector3 pos)
    {
        yield return new WaitSeconds(CloudDelaySeconds);
        FightSmokeEffect.Transform.Position = pos;
        FightSmokeEffect.SetActive(true);
    }

    public void CheckFightResult() => StartRoutine(CheckResultAfterDelay());

    public IEnumerator CheckResultAfterDelay()
    {
        yield return new WaitSeconds(OutcomeDelaySeconds);
        FightSmokeEffect.SetActive(false);
        if (EnemyNumber < CopsNumber)
        {
            CanAddCop = true;
            DeadGroups += AvailableGroups;
            foreach (var group in LiveReachableGroups().ToList())
            {
                group.isDead = true;
                foreach (var robber in group.enemies)
                {
                    robber.OnDeath();
                }
            }
            foreach (var cop in playerCops)
            {
                cop.canAttack = false;
                cop.PlayCharacterAnimation(CharacterAnimation.Idle);
            }
        }
        else
        {
            CanInteractLine = false;
            StartRoutine(ShowLoseScreenOnDelay());
            foreach (var robber in LiveReachableRobbers())
            {
                robber.canAttack = false;
                robber.PlayCharacterAnimation(CharacterAnimation.Idle);
            }
            foreach (var cop in playerCops)
            {
                cop.weapon.SetActive(false);
                cop.PlayCharacterAnimation(CharacterAnimation.Lose);
            }
        }
        var isWin = IsLevelWon;
        yield return new WaitSeconds(InputBackSeconds);

        CanInteractLine = true;
        yield return new WaitSeconds(DanceAfterSeconds);

        if (isWin)
        {
            foreach (var cop in playerCops)
            {
                cop.PlayCharacterAnimation(CharacterAnimation.Dance);
            }
        }
        yield return new WaitSeconds(DanceSeconds);

        if (!IsLevelWon)
        {
            yield break;
        }
        yield return new WaitSeconds(WinScreenAfterSeconds);

        UIManager.Instance!.ShowHideWinScreen(true);
        MapController.instance!.NextMap();
    }

    public void OnWin() => CanInteractLine = false;

    public void OnLose()
    {
        CanInteractLine = false;
        StartRoutine(ShowLoseScreenOnDelay());
    }

    public IEnumerator ShowLoseScreenOnDelay()
    {
        yield return new WaitSeconds(LoseScreenAfterSeconds);
        UIManager.Instance!.ShowHideLoseScreen(true);
    }

    private void SendCops(Vector3 destination)
    {
        SoundCues.FightBegins();
        copsHeadedFor = destination;
        foreach (var cop in playerCops)
        {
            cop.RunTo(destination);
            cop.isAtDestination = false;
        }
    }

    private void StartCopsResult()
    {
        FinishedPathingCops = 0;
        copsHeadedFor = null;
        StartRoutine(CheckResultAfterDelay());
    }

    /// <summary>A meeting spot halfway along the squad leader's shortest way to a live reachable group.</summary>
    private Transform StandInMeetingPoint()
    {
        var path = new NavMeshPath();
        Vector3[] shortest = [playerCops[0].Transform.Position];
        var shortestLength = float.PositiveInfinity;
        foreach (var group in LiveReachableGroups())
        {
            playerCops[0].navMeshAgent.CalculatePath(group.Transform.Position, path);
            if (path.Status == NavMeshPathStatus.PathComplete && path.Length < shortestLength)
            {
                shortestLength = path.Length;
                shortest = path.Corners.ToArray();
            }
        }
        var spot = SceneObject.CreateChild("MiddlePoint").Transform;
        spot.Position = PointAlong(shortest, shortestLength / 2f);
        return spot;
    }

    private static Vector3 PointAlong(Vector3[] corners, float distance)
    {
        for (var i = 1; i < corners.Length; i++)
        {
            var leg = Vector3.Distance(corners[i - 1], corners[i]);
            if (distance <= leg)
            {
                return Vector3.Lerp(corners[i - 1], corners[i], leg > 0 ? distance / leg : 0f);
            }
            distance -= leg;
        }
        return corners[^1];
    }

    private CopsController RandomCop() => playerCops[Host.Random.Range(0, playerCops.Count)];

    private IEnumerable<EnemyGroupController> LiveReachableGroups() => enemyGroups.Where(g => g.canReach && !g.isDead);

    private IEnumerable<CharacterController> LiveReachableRobbers() => LiveReachableGroups().SelectMany(g => g.enemies);
}
