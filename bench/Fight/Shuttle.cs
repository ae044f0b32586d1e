using System.Numerics;
using RopePatrol.Game.Characters;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Bench.Fight;

/// <summary>Keeps a character running between where it stood and a far point, so it never stops animating its run.</summary>
internal sealed class Shuttle : Component
{
    public Vector3 home;
    public Vector3 away;
    private bool outward = true;

    protected override void Start() => GetComponent<CharacterController>()!.RunTo(away);

    protected override void Update()
    {
        var character = GetComponent<CharacterController>()!;
        if (character.navMeshAgent.RemainingDistance < 1f)
        {
            outward = !outward;
            character.RunTo(outward ? away : home);
        }
    }
}
