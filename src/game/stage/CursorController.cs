using RopePatrol.Platform.Ropes;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Stage;

/// <summary>Asks the rope simulation for a new rope length, unless the rope has already shrunk to its minimum.</summary>
public sealed class CursorController : Component
{
    public float minLength = 0.1f;

    private RopeCursor cursor = null!;
    private Rope rope = null!;

    protected override void Awake()
    {
        cursor = GetComponent<RopeCursor>()!;
        rope = GetComponent<Rope>()!;
    }

    public void ChangeLength(float ropeLength)
    {
        if (rope.RestLength > minLength)
        {
            cursor.ChangeLength(ropeLength);
        }
    }
}
