using RopePatrol.Game.Stage.Levels;

namespace RopePatrol.Game.Tests.Stage.Solving;

/// <summary>Small stages whose answers are known by hand.</summary>
internal static class PuzzleFixtures
{
    /// <summary>
    /// A wall across the stage with two doorways, each closed by a rope (left on L1-L2, right
    /// on R1-R2), a divider behind it, a group of <paramref name="left"/> robbers behind the left
    /// doorway and one of <paramref name="right"/> behind the right, three cops in front and a
    /// spare post on each side (PL, PR).
    /// </summary>
    public static LevelDefinition TwoDoors(int left, int right) => StageHost.Parse($$"""
        {
          "ground": [ { "min": [-5, -6], "max": [5, 6] } ],
          "walls": [
            { "min": [-5, -0.3], "max": [-3.6, 0.3] }, { "min": [-1.4, -0.3], "max": [1.4, 0.3] }, { "min": [3.6, -0.3], "max": [5, 0.3] },
            { "min": [-0.3, 0.3], "max": [0.3, 6] }
          ],
          "posts": [
            { "id": "L1", "at": [-3.6, 0] }, { "id": "L2", "at": [-1.4, 0] }, { "id": "R1", "at": [1.4, 0] }, { "id": "R2", "at": [3.6, 0] },
            { "id": "PL", "at": [-4.3, -1.8] }, { "id": "PR", "at": [4.3, -1.8] }
          ],
          "ropes": [ { "id": "left", "ends": ["L1", "L2"] }, { "id": "right", "ends": ["R1", "R2"] } ],
          "cops": [ [-0.8, -4.3], [0.8, -4.3], [0, -5.1] ],
          "groups": [ { "at": [-2.5, 3.5], "size": {{left}} }, { "at": [2.5, 3.5], "size": {{right}} } ],
          "solution": [ { "rope": "left", "from": "L2", "to": "PL" } ]
        }
        """);

    /// <summary>
    /// One room behind a wall with a doorway on each side, each closed by a rope; the squad of
    /// three stands by the left doorway, a bomb lies in it, and a group of two waits in the room.
    /// Through the left doorway is the short way, over the bomb; through the right, the long way.
    /// </summary>
    public static LevelDefinition BombOnTheShortWay => StageHost.Parse("""
        {
          "ground": [ { "min": [-5, -6], "max": [5, 6] } ],
          "walls": [ { "min": [-5, -0.3], "max": [-3.6, 0.3] }, { "min": [-1.4, -0.3], "max": [1.4, 0.3] }, { "min": [3.6, -0.3], "max": [5, 0.3] } ],
          "posts": [
            { "id": "L1", "at": [-3.6, 0] }, { "id": "L2", "at": [-1.4, 0] }, { "id": "R1", "at": [1.4, 0] }, { "id": "R2", "at": [3.6, 0] },
            { "id": "PL", "at": [-4.3, -2.2] }, { "id": "PR", "at": [4.3, -2.2] }
          ],
          "ropes": [ { "id": "left", "ends": ["L1", "L2"] }, { "id": "right", "ends": ["R1", "R2"] } ],
          "cops": [ [-3, -4.3], [-2, -4.3], [-2.5, -5.1] ],
          "groups": [ { "at": [0, 3.8], "size": 2 } ],
          "bombs": [ [-2.3, 0] ],
          "solution": [ { "rope": "right", "from": "R2", "to": "PR" } ]
        }
        """);

    /// <summary>One doorway behind which two groups of one robber each stand apart, with a middle point to meet them at.</summary>
    public static LevelDefinition TwoGroupsAtAMiddlePoint => StageHost.Parse("""
        {
          "ground": [ { "min": [-5, -6], "max": [5, 6] } ],
          "walls": [ { "min": [-5, -0.3], "max": [-1.1, 0.3] }, { "min": [1.1, -0.3], "max": [5, 0.3] } ],
          "posts": [ { "id": "A", "at": [-1.1, 0] }, { "id": "B", "at": [1.1, 0] }, { "id": "C", "at": [3, -2] } ],
          "ropes": [ { "id": "door", "ends": ["A", "B"] } ],
          "cops": [ [-0.8, -4.3], [0.8, -4.3], [0, -5.1] ],
          "groups": [ { "at": [-3, 3.5], "size": 1 }, { "at": [3, 3.5], "size": 1 } ],
          "middlePoint": [0, 2.5],
          "solution": [ { "rope": "door", "from": "A", "to": "C" } ]
        }
        """);

}
