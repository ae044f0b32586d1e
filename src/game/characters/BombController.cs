using System.Numerics;
using RopePatrol.Game.Stage;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Characters;

/// <summary>A bomb on the stage: the first cop to come within a unit of it dies, and it is spent.</summary>
public sealed class BombController : Component
{
    private const float BlastRange = 1.0f;
    private const float BlastHeight = 1.0f;
    private const float RemoveAfterSeconds = 0.1f;

    /// <summary>The stage's own cop list (not a copy), so cops added or lost later are seen.</summary>
    public List<CopsController> cops = [];

    protected override void Start() => cops = TurnbaseFightController.instance!.playerCops;

    protected override void Update()
    {
        var position = Transform.Position;
        for (var i = 0; i < cops.Count; i++)
        {
            if (Vector3.Distance(cops[i].Transform.Position, position) < BlastRange)
            {
                Explode(i, position);
                return;
            }
        }
    }

    private void Explode(int copIndex, Vector3 position)
    {
        cops[copIndex].OnDeathFromBomb(copIndex);
        // One blast takes one cop: a bomb is spent the moment it goes off.
        Enabled = false;
        CreateController.Instance!.CreateBombEffect(new Vector3(position.X, BlastHeight, position.Z));
        Host.Destroy(SceneObject, RemoveAfterSeconds);
    }
}
