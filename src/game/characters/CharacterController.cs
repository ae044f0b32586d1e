using System.Collections;
using System.Numerics;
using RopePatrol.Game.Characters.Animation;
using RopePatrol.Platform.Animation;
using RopePatrol.Platform.Navigation;
using RopePatrol.Platform.Physics;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Characters;

/// <summary>
/// What cops and robbers do alike: walk the stage's navigation mesh, tell whether a point can
/// be reached, play their named animation states, pick a strike of their kind, die, and puff
/// the small effects their clips ask for. Each side brings its own arrival check.
/// </summary>
public abstract class CharacterController : Component
{
    private const float StateFade = 0.25f;
    private const float SmokeCooldownSeconds = 0.15f;

    // A character sent at someone stops within arm's reach of its way's end. Those who got there
    // first may leave it no room, and then it makes no headway, however long it runs on the
    // spot: held back like that for a moment, a couple of bodies further out, it is there too.
    private const float CrowdReach = 2f;
    private const float HeadwayNeeded = 0.1f;
    private const float HeldBackSeconds = 0.5f;

    private static readonly CharacterAnimation[] BareHandStrikes = [CharacterAnimation.Punch, CharacterAnimation.Kick];
    private static readonly CharacterAnimation[] WeaponStrikes = [CharacterAnimation.Hit1, CharacterAnimation.Hit2];
    private static readonly CharacterAnimation[] AnyStrikes = [CharacterAnimation.Hit1, CharacterAnimation.Hit2, CharacterAnimation.Punch, CharacterAnimation.Kick];

    public NavMeshAgent navMeshAgent = null!;
    public Camera? cam;
    public Transform? target;
    public bool isAtDestination = true;
    protected Animator anim = null!;
    public ParticleEffect RunSmoke = null!;
    public ParticleEffect HitEffect = null!;
    public ParticleEffect PunchHitEffect = null!;
    public ParticleEffect KickHitEffect = null!;
    public bool isRunningToMidlePoint;
    protected CharacterHitType currentHitType = CharacterHitType.NoWeapon;
    public bool canAttack = true;
    // Game time at which the next footfall may puff again; a time stamp rather than a timed
    // routine, as footfalls come many times a second for every runner.
    private double smokeReadyAt = double.NegativeInfinity;
    private float closestYet = float.PositiveInfinity;
    private float heldBackFor;

    /// <summary>The state the animator shows now; what a test or the result screen reads back.</summary>
    public string? CurrentAnimationState => anim.CurrentStateName;

    public CharacterHitType HitType => currentHitType;

    protected override void Awake()
    {
        navMeshAgent = GetComponent<NavMeshAgent>()!;
        anim = GetComponent<Animator>()!;
        // Each character moves at its own pace, so a crowd never animates in lockstep.
        anim.Speed = 1.5f + Host.Random.Range(0f, 0.4f);
    }

    protected override void Update() => CheckWhenCloseToTarget();

    protected abstract void CheckWhenCloseToTarget();

    /// <summary>True only when the navigation mesh holds a complete path from here to <paramref name="destination"/>.</summary>
    public bool CheckIfPathIsAvailable(Vector3 destination)
    {
        var path = new NavMeshPath();
        navMeshAgent.CalculatePath(destination, path);
        return path.Status == NavMeshPathStatus.PathComplete;
    }

    /// <summary>Knocked out: the body lies where it fell.</summary>
    internal bool IsDown { get; private set; }

    /// <summary>
    /// Turns characters knocked out at the same moment so that they fall clear of each other, of
    /// the bodies already down and of whoever stands by; each then plays <see cref="CharacterAnimation.Lose"/>.
    /// </summary>
    internal static void KnockOutTogether(IReadOnlyList<CharacterController> falling)
    {
        if (falling.Count == 0)
        {
            return;
        }
        FallTogether(falling);
        foreach (var character in falling)
        {
            character.PlayCharacterAnimation(CharacterAnimation.Lose);
        }
    }

    private static void FallTogether(IReadOnlyList<CharacterController> falling)
    {
        var host = falling[0].Host;
        var others = host.FindObjectsOfType<CharacterController>().Where(c => !falling.Contains(c)).ToList();
        var down = others.Where(c => c.IsDown).Select(c => (c.Transform.Position, c.Transform.Rotation)).ToList();
        var standing = others.Where(c => !c.IsDown).Select(c => c.Transform.Position).ToList();
        var facings = FallRoom.Plan(host.System<PhysicsWorld>(), [.. falling.Select(c => (c.Transform.Position, c.Transform.Rotation))], down, standing);
        for (var i = 0; i < falling.Count; i++)
        {
            falling[i].Transform.Rotation = facings[i];
            falling[i].IsDown = true;
            // A body on the floor is neither pushed about by those walking by nor in their way.
            falling[i].navMeshAgent.Enabled = false;
        }
    }

    public void PlayCharacterAnimation(CharacterAnimation charAnim)
    {
        if (charAnim == CharacterAnimation.RandomHit)
        {
            PlayRandomHit();
            return;
        }
        if (charAnim == CharacterAnimation.Lose && !IsDown)
        {
            // A beaten character falls towards open ground, not into a wall, off the stage or onto anyone.
            FallTogether([this]);
        }
        var (state, endsAttack) = StateOf(charAnim);
        if (state is null)
        {
            return;
        }
        anim.CrossFade(state, StateFade);
        if (endsAttack)
        {
            canAttack = false;
        }
    }

    public virtual void OnDeath()
    {
        navMeshAgent.IsStopped = true;
        PlayCharacterAnimation(CharacterAnimation.Lose);
    }

    /// <summary>Called by the running clip on each footfall; at most one puff per cooldown.</summary>
    public void PlayRunningSmokeParticle()
    {
        // The slack keeps a cooldown of a whole number of fixed steps from ending a step late.
        const double Slack = 1e-6;
        var now = Host.Time.Time;
        if (now + Slack < smokeReadyAt)
        {
            return;
        }
        Wake(RunSmoke);
        smokeReadyAt = now + SmokeCooldownSeconds;
        RunSmoke.Play();
    }

    public void PlayHitEffect() => WakeAndPlay(HitEffect);

    public void PlayPunchHitEffect() => WakeAndPlay(PunchHitEffect);

    public void PlayKickHitEffect() => WakeAndPlay(KickHitEffect);

    /// <summary>Sends the character to a point: released, running, destination set.</summary>
    public void RunTo(Vector3 point)
    {
        navMeshAgent.IsStopped = false;
        PlayCharacterAnimation(CharacterAnimation.Run);
        navMeshAgent.Destination = point;
        closestYet = float.PositiveInfinity;
        heldBackFor = 0f;
    }

    /// <summary>
    /// Asked every frame of a trip: true once the character is within <paramref name="reach"/> of
    /// its way's end, or has been held back by a crowd a little further out.
    /// </summary>
    protected bool HasArrived(float reach)
    {
        var left = navMeshAgent.RemainingDistance;
        if (left < closestYet - HeadwayNeeded)
        {
            closestYet = left;
            heldBackFor = 0f;
        }
        else
        {
            heldBackFor += Host.Time.DeltaTime;
        }
        return left < reach || (left < reach + CrowdReach && heldBackFor >= HeldBackSeconds);
    }

    /// <summary>Turns the character to face a point on the level.</summary>
    public void Face(Vector3 point) => Transform.Rotation = Transform.LookRotation(point - Transform.Position, Vector3.UnitY);

    /// <summary>Stops the agent where it stands, so it does not drift on after arriving.</summary>
    protected void StopHere()
    {
        navMeshAgent.Destination = Transform.Position;
        navMeshAgent.IsStopped = true;
    }

    /// <summary>
    /// The animator state each request plays, and whether it takes the character out of attack
    /// mode: idling, running, winning, dying and dancing do; a strike leaves it as it was.
    /// </summary>
    private static (string? State, bool EndsAttack) StateOf(CharacterAnimation charAnim) => charAnim switch
    {
        CharacterAnimation.Idle => (CharacterStates.Idle, true),
        CharacterAnimation.Run => (CharacterStates.Running, true),
        CharacterAnimation.Hit1 => (CharacterStates.Hit1, false),
        CharacterAnimation.Hit2 => (CharacterStates.Hit2, false),
        CharacterAnimation.Punch => (CharacterStates.Punch, false),
        CharacterAnimation.Kick => (CharacterStates.Kick, false),
        CharacterAnimation.Win => (CharacterStates.Win, true),
        CharacterAnimation.Lose => (CharacterStates.Death, true),
        CharacterAnimation.Dance => (CharacterStates.Dance, true),
        _ => (null, false),
    };

    /// <summary>A strike of the character's kind, each as likely as the others; nothing outside attack mode.</summary>
    private void PlayRandomHit()
    {
        if (!canAttack)
        {
            return;
        }
        var strikes = StrikesOf(currentHitType);
        if (strikes.Length > 0)
        {
            PlayCharacterAnimation(strikes[Host.Random.Range(0, strikes.Length)]);
        }
    }

    // In draw order: the first strike of each kind is drawn by a 0.
    private static CharacterAnimation[] StrikesOf(CharacterHitType hitType) => hitType switch
    {
        CharacterHitType.NoWeapon => BareHandStrikes,
        CharacterHitType.BluntWeapon => WeaponStrikes,
        CharacterHitType.Both => AnyStrikes,
        _ => [],
    };

    private static void WakeAndPlay(ParticleEffect effect)
    {
        Wake(effect);
        effect.Play();
    }

    private static void Wake(ParticleEffect effect)
    {
        if (!effect.SceneObject.ActiveInHierarchy)
        {
            effect.SceneObject.SetActive(true);
        }
    }
}
