using RopePatrol.Game.Stage.Levels;

namespace RopePatrol.Game.Tests.Stage;

/// <summary>Small stages, each showing one thing.</summary>
internal static class StageFixtures
{
    /// <summary>One door closed by one rope; only post A is a tutorial post. Dragging A to C opens the door.</summary>
    public static LevelDefinition FirstLevel => StageHost.Parse("""
        {
          "ground": [ { "min": [-5, -6], "max": [5, 6] } ],
          "walls": [ { "min": [-5, -0.3], "max": [-1.55, 0.3] }, { "min": [1.55, -0.3], "max": [5, 0.3] } ],
          "posts": [
            { "id": "A", "at": [-1.1, 0], "tutorial": true },
            { "id": "B", "at": [1.1, 0] },
            { "id": "C", "at": [3, -1.8] },
            { "id": "W", "at": [-3, -1.8] }
          ],
          "ropes": [ { "id": "door", "ends": ["A", "B"] } ],
          "cops": [ [-0.8, -4.3], [0.8, -4.3], [0, -5.1] ],
          "groups": [ { "at": [0, 3.5], "size": 1 } ],
          "solution": [ { "rope": "door", "from": "A", "to": "C" } ]
        }
        """);

    /// <summary>
    /// Two ropes meeting on post B (first lies on A-B, second on B-C), and free posts D, E.
    /// The second rope can be tagged "GreenLine"; a third rope can lie apart, on F-G.
    /// </summary>
    public static LevelDefinition SharedPost(bool secondIsGreen = false, bool thirdApart = false) => StageHost.Parse($$"""
        {
          "ground": [ { "min": [-5, -6], "max": [5, 6] } ],
          "posts": [
            { "id": "A", "at": [-3, 0] },
            { "id": "B", "at": [0, 0] },
            { "id": "C", "at": [3, 0] },
            { "id": "D", "at": [-3, -3] },
            { "id": "E", "at": [3, -3] },
            { "id": "F", "at": [-3, 3] },
            { "id": "G", "at": [3, 3] }
          ],
          "ropes": [
            { "id": "first", "ends": ["A", "B"] },
            { "id": "second", "ends": ["B", "C"], "greenLine": {{(secondIsGreen ? "true" : "false")}} }
            {{(thirdApart ? """, { "id": "third", "ends": ["F", "G"] }""" : "")}}
          ],
          "cops": [ [0, -5] ],
          "groups": [ { "at": [0, 4], "size": 1 } ],
          "solution": [ { "rope": "first", "from": "A", "to": "D" } ]
        }
        """);

    /// <summary>Two ropes with four separate ends: first on A-B, second on C-E; D is free.</summary>
    public static LevelDefinition ApartRopes => StageHost.Parse("""
        {
          "ground": [ { "min": [-5, -6], "max": [5, 6] } ],
          "posts": [
            { "id": "A", "at": [-3, 0] },
            { "id": "B", "at": [0, 0] },
            { "id": "C", "at": [3, 0] },
            { "id": "D", "at": [-3, -3] },
            { "id": "E", "at": [3, -3] }
          ],
          "ropes": [ { "id": "first", "ends": ["A", "B"] }, { "id": "second", "ends": ["C", "E"] } ],
          "cops": [ [0, -5] ],
          "groups": [ { "at": [0, 4], "size": 1 } ],
          "solution": [ { "rope": "first", "from": "A", "to": "D" } ]
        }
        """);

    /// <summary>One rope whose ends lie <paramref name="length"/> apart, on a ground just wide enough.</summary>
    public static LevelDefinition RopeOfLength(float length) => StageHost.Parse($$"""
        {
          "ground": [ { "min": [{{-(length / 2) - 1}}, -3], "max": [{{(length / 2) + 1}}, 3] } ],
          "posts": [ { "id": "A", "at": [{{-length / 2}}, 0] }, { "id": "B", "at": [{{length / 2}}, 0] }, { "id": "C", "at": [0, 2] } ],
          "ropes": [ { "id": "rope", "ends": ["A", "B"] } ],
          "cops": [ [0, -2] ],
          "groups": [ { "at": [0, -1], "size": 1 } ],
          "solution": [ { "rope": "rope", "from": "A", "to": "C" } ]
        }
        """);

    /// <summary>Two ropes whose inner ends stand on neighbouring posts B and C, 1.4 apart: left on A-B, right on C-D; E is free.</summary>
    public static LevelDefinition NeighbourPosts => StageHost.Parse("""
        {
          "ground": [ { "min": [-5, -6], "max": [5, 6] } ],
          "posts": [
            { "id": "A", "at": [-3, 0] },
            { "id": "B", "at": [-0.7, 0] },
            { "id": "C", "at": [0.7, 0] },
            { "id": "D", "at": [3, 0] },
            { "id": "E", "at": [0, -3] }
          ],
          "ropes": [ { "id": "left", "ends": ["A", "B"] }, { "id": "right", "ends": ["C", "D"] } ],
          "cops": [ [0, -5] ],
          "groups": [ { "at": [0, 4], "size": 1 } ],
          "solution": [ { "rope": "left", "from": "B", "to": "E" } ]
        }
        """);
}
