using RopePatrol.Platform.Frame;

namespace RopePatrol.Platform.Animation;

/// <summary>Steps every enabled animator once a frame, after physics has moved the bodies and before tweens.</summary>
public sealed class AnimationSystem(GameHost host) : HostSystem(host)
{
    private readonly List<Animator> animators = [];
    private Animator[] snapshot = [];

    public override int Order => SystemOrder.Animation;

    public int Count => animators.Count;

    public override void Update()
    {
        var count = animators.Count;
        if (snapshot.Length < count)
        {
            snapshot = new Animator[Math.Max(count, snapshot.Length * 2)];
        }
        animators.CopyTo(snapshot);
        var deltaTime = Host.Time.DeltaTime;
        for (var i = 0; i < count; i++)
        {
            var animator = snapshot[i];
            snapshot[i] = null!;
            // An event of an earlier animator may have switched this one off or destroyed it.
            if (animator.IsActiveAndEnabled)
            {
                animator.Advance(deltaTime);
            }
        }
    }

    internal void Add(Animator animator) => animators.Add(animator);

    internal void Remove(Animator animator) => animators.Remove(animator);
}
