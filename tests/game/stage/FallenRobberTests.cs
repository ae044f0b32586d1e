using System.Globalization;
using System.Numerics;
using RopePatrol.Platform.Animation;

namespace RopePatrol.Game.Tests.Stage;

/// <summary>Where a beaten robber's body comes to lie on the real stage.</summary>
public sealed class FallenRobberTests
{
    private const float Step = 1f / 60f;
    private const float HalfWidth = 5f;
    private const float HalfDepth = 6f;

    /// <summary>The first stage's door, with the robber moved and, when asked, two bay walls beside it.</summary>
    private static string Level(float x, float z, float bayHalfWidth) => string.Create(CultureInfo.InvariantCulture, $$"""
        {
          "ground": [ { "min": [-5, -6], "max": [5, 6] } ],
          "walls": [
            { "min": [-5, -0.3], "max": [-1.1, 0.3] }, { "min": [1.1, -0.3], "max": [5, 0.3] }
            {{(bayHalfWidth > 0 ? $", {{ \"min\": [{-bayHalfWidth - 0.4f}, 0.3], \"max\": [{-bayHalfWidth}, 6] }}, {{ \"min\": [{bayHalfWidth}, 0.3], \"max\": [{bayHalfWidth + 0.4f}, 6] }}" : "")}}
          ],
          "posts": [ { "id": "A", "at": [-1.1, 0], "tutorial": true }, { "id": "B", "at": [1.1, 0] }, { "id": "C", "at": [3, -1.8] } ],
          "ropes": [ { "id": "door", "ends": ["A", "B"] } ],
          "cops": [ [-0.8, -4.3], [0.8, -4.3], [0, -5.1] ],
          "groups": [ { "at": [{{x}}, {{z}}], "size": 1 } ],
          "solution": [ { "rope": "door", "from": "A", "to": "C" } ]
        }
        """);

    public static TheoryData<float, float, float> Spots => new()
    {
        // By the back edge, where falling straight back leaves the head in the air.
        { 0f, 4.6f, 0f },
        // In a bay six wide, walls on both sides and the edge behind.
        { 0f, 3.5f, 3f },
    };

    [Theory]
    [MemberData(nameof(Spots))]
    public void A_knocked_out_robber_lies_on_the_floor_clear_of_walls(float x, float z, float bayHalfWidth)
    {
        using var play = StageHost.Start(StageHost.Parse(Level(x, z, bayHalfWidth)));
        play.OpenInput();
        play.Host.Step(Step);
        var robber = play.Stage.enemyGroups[0].enemies[0];

        play.Drag("A", "C");
        for (var frame = 0; frame < 1200 && robber.CurrentAnimationState != "Death"; frame++)
        {
            play.Host.Step(Step);
        }
        Assert.Equal("Death", robber.CurrentAnimationState);
        // The body is down once the clip has played; it is replaced by a cop two seconds after dying.
        for (var frame = 0; frame < 108; frame++)
        {
            play.Host.Step(Step);
        }

        var body = Skeleton.FindHumanoid(robber.Transform);
        foreach (var bone in new[] { HumanoidBones.Head, HumanoidBones.HandL, HumanoidBones.HandR })
        {
            var at = body[bone].Position;
            Assert.True(MathF.Abs(at.X) < HalfWidth && MathF.Abs(at.Z) < HalfDepth, $"{bone} at {at} is off the floor");
            Assert.True(bayHalfWidth == 0 || MathF.Abs(at.X) < bayHalfWidth || at.Z < 0.3f, $"{bone} at {at} is in a bay wall");
        }
    }
}
