using System.Collections;
using System.Numerics;
using RopePatrol.Platform.Animation;
using RopePatrol.Platform.Navigation;
using RopePatrol.Platform.Physics;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Routines;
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
    private bool isOnSmokeCD;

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

    public static float GetLength(NavMeshPath path)
    {
        if (path.Status == NavMeshPathStatus.PathInvalid || path.CornerCount < 2)
        {
            return 0f;
        }
        return path.Length;
    }

    public void PlayCharacterAnimation(CharacterAnimation charAnim)
    {
        switch (charAnim)
        {
            case CharacterAnimation.Idle:
                anim.CrossFade("Idle", StateFade);
                canAttack = false;
                break;
            case CharacterAnimation.Run:
                anim.CrossFade("Running", StateFade);
                canAttack = false;
                break;
            case CharacterAnimation.RandomHit:
                PlayRandomHit();
                break;
            case CharacterAnimation.Hit1:
                anim.CrossFade("Hit1", StateFade);
                break;
            case CharacterAnimation.Hit2:
                anim.CrossFade("Hit2", StateFade);
                break;
            case CharacterAnimation.Punch:
                anim.CrossFade("Punch", StateFade);
                break;
            case CharacterAnimation.Kick:
                anim.CrossFade("Kick", StateFade);
                break;
            case CharacterAnimation.Win:
                anim.CrossFade("Win", StateFade);
                canAttack = false;
                break;
            case CharacterAnimation.Lose:
                Transform.Rotation = FallRoom.Facing(Host.System<PhysicsWorld>(), Transform.Position, Transform.Rotation);
                anim.CrossFade("Death", StateFade);
                canAttack = false;
                break;
            case CharacterAnimation.Dance:
                anim.CrossFade("Dance", StateFade);
                canAttack = false;
                break;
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
        if (isOnSmokeCD)
        {
            return;
        }
        Wake(RunSmoke);
        isOnSmokeCD = true;
        RunSmoke.Play();
        StartRoutine(SmokeCooldown());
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
    }

    /// <summary>Turns the character to face a point on the level.</summary>
    public void Face(Vector3 point) => Transform.Rotation = Transform.LookRotation(point - Transform.Position, Vector3.UnitY);

    /// <summary>Stops the agent where it stands, so it does not drift on after arriving.</summary>
    protected void StopHere()
    {
        navMeshAgent.Destination = Transform.Position;
        navMeshAgent.IsStopped = true;
    }

    private void PlayRandomHit()
    {
        if (!canAttack)
        {
            return;
        }
        var random = Host.Random;
        CharacterAnimation? strike = currentHitType switch
        {
            CharacterHitType.NoWeapon => random.Range(0, 2) == 0 ? CharacterAnimation.Punch : CharacterAnimation.Kick,
            CharacterHitType.BluntWeapon => random.Range(0, 2) == 0 ? CharacterAnimation.Hit1 : CharacterAnimation.Hit2,
            CharacterHitType.Both => (CharacterAnimation)(random.Range(0, 4) + 3),
            _ => null,
        };
        if (strike is { } picked)
        {
            PlayCharacterAnimation(picked);
        }
    }

    private IEnumerator SmokeCooldown()
    {
        yield return new WaitSeconds(SmokeCooldownSeconds);
        isOnSmokeCD = false;
    }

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
