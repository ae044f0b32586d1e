using System.Numerics;

namespace RopePatrol.Game.Stage.Levels;

/// <summary>What a solution replay needs from a built stage: moving a rope end and asking for walkways.</summary>
public interface IReplayStage
{
    /// <summary>Moves the rope end as the player would; false when the stage refused the drop.</summary>
    bool ApplyMove(SolutionMove move);

    /// <summary>The corners of a complete path between the two points, or none when there is no complete path.</summary>
    IReadOnlyList<Vector3>? CompletePath(Vector3 start, Vector3 destination);
}
