using System.Collections;
using System.Numerics;
using RopePatrol.Game.Audio;
using RopePatrol.Game.Characters;
using RopePatrol.Game.Interface;
using RopePatrol.Game.Progression;
using RopePatrol.Platform.Routines;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Stage;

/// <summary>
/// The fight: after a rope has moved, who can reach whom, who runs, the cloud over the brawl,
/// and what the outcome does to the stage. The fight is always in one <see cref="FightPhase"/>,
/// and <see cref="MoveTo"/> is the one place it changes.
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
    public SceneObject FightSmokeEffect = null!;
    private int AvailableGroups;
    public bool CanAddCop;
    public bool isCopsVsGroupsOfEnemy;

    // Who has come in during the run under way: the first arrival starts the brawl, the last one
    // the result, and a character that reports twice is counted once.
    private readonly HashSet<CharacterController> arrived = [];

    // Where the squad is running to fight, until its last arrival; a cop who joins meanwhile follows it there.
    private Vector3? copsHeadedFor;

    public FightPhase Phase { get; private set; } = FightPhase.Drawing;

    /// <summary>Groups beaten since the stage began.</summary>
    internal int BeatenGroups => DeadGroups;

    private bool IsLevelWon => DeadGroups >= enemyGroups.Length;

    /// <summary>
    /// Moves the fight on, if <see cref="FightPhases.Leads"/> allows it: any other move is refused
    /// and traced, so a lost level is never played on and a run is never counted twice.
    /// </summary>
    private bool MoveTo(FightPhase next)
    {
        if (!Phase.Leads(next))
        {
            Host.Log.Debug($"Fight: {Phase} does not lead to {next}");
            return false;
        }
        Host.Log.Debug($"Fight: {Phase} -> {next}");
        Phase = next;
        switch (next)
        {
            case FightPhase.CopsRunning or FightPhase.RobbersCharging:
                arrived.Clear();
                SoundCues.FightBegins();
                break;
            case FightPhase.Resolving:
                copsHeadedFor = null;
                break;
        }
        return true;
    }

    public IEnumerator StartCheckingCoroutine()
    {
        yield return new WaitSeconds(CheckDelaySeconds);
        var last = CheckReachableGroups();
        if (EnemyNumber >= CopsNumber)
        {
            // The robbers are at least as many: they charge, and the cops hold their ground.
            MoveTo(FightPhase.RobbersCharging);
            foreach (var robber in LiveReachableRobbers())
            {
                robber.isAtDestination = false;
                robber.RunTo(RandomCop().Transform.Position);
            }
        }
        else if (AvailableGroups >= 2)
        {
            MoveTo(FightPhase.CopsRunning);
            isCopsVsGroupsOfEnemy = true;
            // A stage that opens two groups at once with no meeting spot of its own must not
            // stall with input off for good: they all meet on the squad's way to the nearest group.
            if (middlePoint is null)
            {
                middlePoint = SceneObject.CreateChild("MiddlePoint").Transform;
                middlePoint.Position = MeetingSpot.HalfwayToNearest(playerCops[0], LiveReachableGroups());
            }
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
            MoveTo(IsLevelWon ? FightPhase.Won : FightPhase.Drawing);
            CanInteractLine = true;
        }
        else
        {
            MoveTo(FightPhase.CopsRunning);
            SendCops(enemyGroups[last].Transform.Position);
        }
    }

    /// <summary>A cop has arrived; the first one starts the brawl, the last one the result.</summary>
    public void FinishedPathing(CopsController cop)
    {
        if (Phase != FightPhase.CopsRunning || !arrived.Add(cop))
        {
            return;
        }
        if (arrived.Count == 1)
        {
            FightRumble.Clash(Host);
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
        if (arrived.Count >= CopsNumber)
        {
            StartResult();
        }
    }

    /// <summary>A robber has reached the cop it charged; the first one starts the brawl, the last one the result.</summary>
    public void ThiefFinishedPathing(CharacterController robber)
    {
        if (Phase != FightPhase.RobbersCharging || !arrived.Add(robber))
        {
            return;
        }
        if (arrived.Count == 1)
        {
            FightRumble.Clash(Host);
            UIManager.Instance!.ShowHideLoseRedScreen(true);
            var robberPositions = LiveReachableRobbers().Select(r => r.Transform.Position).ToList();
            foreach (var cop in playerCops)
            {
                cop.Face(robberPositions[Host.Random.Range(0, robberPositions.Count)]);
                cop.canAttack = true;
                cop.PlayCharacterAnimation(CharacterAnimation.RandomHit);
            }
            StartRoutine(SmokeEffectAfterDelay((robber.Transform.Position + playerCops[0].Transform.Position) * 0.5f));
        }
        if (arrived.Count >= EnemyNumber)
        {
            StartResult();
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
            OnLose();
        }
        else if (arrived.Count > 0 && arrived.Count >= CopsNumber)
        {
            StartResult();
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
        else if (Phase == FightPhase.CopsRunning && copsHeadedFor is { } destination)
        {
            cop.RunTo(destination);
            cop.isAtDestination = false;
        }
    }

    public IEnumerator SmokeEffectAfterDelay(Vector3 pos)
    {
        yield return new WaitSeconds(CloudDelaySeconds);
        FightSmokeEffect.Transform.Position = pos;
        FightSmokeEffect.SetActive(true);
    }

    public IEnumerator CheckResultAfterDelay()
    {
        yield return new WaitSeconds(OutcomeDelaySeconds);
        FightSmokeEffect.SetActive(false);
        if (EnemyNumber < CopsNumber)
        {
            BeatReachableGroups();
        }
        else
        {
            LoseToReachableRobbers();
        }
        var isWin = IsLevelWon;
        if (isWin)
        {
            MoveTo(FightPhase.Won);
        }
        yield return new WaitSeconds(InputBackSeconds);

        // A lost level keeps input closed: a rope moved under the lose screen would have the robbers charge again.
        if (Phase == FightPhase.Lost)
        {
            yield break;
        }
        if (Phase == FightPhase.Resolving)
        {
            MoveTo(FightPhase.Drawing);
        }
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

    /// <summary>The level is lost: line input closes for good and the lose screen follows; a second loss changes nothing.</summary>
    public void OnLose()
    {
        if (!MoveTo(FightPhase.Lost))
        {
            return;
        }
        CanInteractLine = false;
        StartRoutine(ShowLoseScreenOnDelay());
    }

    public static IEnumerator ShowLoseScreenOnDelay()
    {
        yield return new WaitSeconds(LoseScreenAfterSeconds);
        UIManager.Instance!.ShowHideLoseScreen(true);
    }

    /// <summary>
    /// Which live groups the squad leader can walk to now. Each live group's reach is set afresh,
    /// so a group walled off since an earlier check is neither counted nor beaten with the next one.
    /// The index of the last reachable group comes back.
    /// </summary>
    private int CheckReachableGroups()
    {
        EnemyNumber = 0;
        AvailableGroups = 0;
        var last = 0;
        for (var i = 0; i < enemyGroups.Length; i++)
        {
            var group = enemyGroups[i];
            if (group.isDead)
            {
                continue;
            }
            group.canReach = playerCops[0].CheckIfPathIsAvailable(group.Transform.Position);
            if (group.canReach)
            {
                EnemyNumber += group.enemies.Length;
                last = i;
                AvailableGroups++;
            }
        }
        return last;
    }

    private void StartResult()
    {
        if (MoveTo(FightPhase.Resolving))
        {
            StartRoutine(CheckResultAfterDelay());
        }
    }

    /// <summary>The cops have won: the groups they reached fall (the first robber to die comes back as a cop) and the squad stands down.</summary>
    private void BeatReachableGroups()
    {
        CanAddCop = true;
        foreach (var group in LiveReachableGroups().ToList())
        {
            group.isDead = true;
            DeadGroups++;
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

    private void LoseToReachableRobbers()
    {
        OnLose();
        foreach (var robber in LiveReachableRobbers())
        {
            robber.canAttack = false;
            robber.PlayCharacterAnimation(CharacterAnimation.Idle);
        }
        foreach (var cop in playerCops)
        {
            cop.weapon.SetActive(false);
        }
        // The squad goes down as one, each body laid clear of the others.
        CharacterController.KnockOutTogether(playerCops);
    }

    private void SendCops(Vector3 destination)
    {
        copsHeadedFor = destination;
        foreach (var cop in playerCops)
        {
            cop.RunTo(destination);
            cop.isAtDestination = false;
        }
    }

    private CopsController RandomCop() => playerCops[Host.Random.Range(0, playerCops.Count)];

    private IEnumerable<EnemyGroupController> LiveReachableGroups() => enemyGroups.Where(g => g.canReach && !g.isDead);

    private IEnumerable<CharacterController> LiveReachableRobbers() => LiveReachableGroups().SelectMany(g => g.enemies);
}
