/*
 * Checks the short-lived effects that CreateController makes and the camera shake, by stepping a
 * FightStage to moments just before and just after each expected end. Position is read right after
 * creation, while removal is seen through IsDestroyed on the object the call returned. The
 * controllers are reached through their static Instance, so the stage has to be opened before they
 * are used.
 */
using System.Numerics;
using RopePatrol.Game.Characters;
using RopePatrol.Game.Interface;
using RopePatrol.Platform.Widgets;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Tests.Characters;

public sealed class CreateControllerTests
{
    /// <summary>
    /// Columns are the asked position, the expected position and the lifetime in seconds. Smoke
    /// asked for at height 7 appears at 0.5, a new cop's effect sits 0.1 lower than asked, and the
    /// bomb's stays where asked.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float> Effects => new()
    {
        { "smoke", new Vector3(3, 7, -2), new Vector3(3, 0.5f, -2), 2f },
        { "new cop", new Vector3(1, 0, 1), new Vector3(1, -0.1f, 1), 2.5f },
        { "bomb", new Vector3(2, 1, -3), new Vector3(2, 1, -3), 2f },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Each_effect_is_placed_by_its_rule_and_removed_after_its_lifetime(string effect, Vector3 asked, Vector3 placed, float lifetime)
    {
        using var stage = new FightStage();
        stage.AddCop(0f, -5f);
        stage.Open();
        var create = CreateController.Instance!;

        SceneObject made = effect switch
        {
            "smoke" => create.CreateSmokeEffect(asked),
            "new cop" => create.CreateNewCopEffect(asked),
            _ => create.CreateBombEffect(asked),
        };

        Assert.True(Vector3.Distance(placed, made.Transform.Position) < 1e-5f);
        // The checks straddle the end with a few frames of slack: for a lifetime of 2 s they fall
        // at about 1.97 s and 2.02 s, so rounding in the summed steps cannot decide the result.
        stage.Run(lifetime - (2 * FightStage.Step));
        Assert.False(made.IsDestroyed);
        stage.Run(3 * FightStage.Step);
        Assert.True(made.IsDestroyed);
    }

    [Fact]
    public void The_pick_effect_lies_flat_where_the_rope_end_landed_and_is_gone_after_two_seconds()
    {
        using var stage = new FightStage();
        stage.Open();
        var landedAt = new Vector3(1, 0.1f, 3);

        var effect = CreateController.Instance!.CreatePickLineEffect(landedAt);

        Assert.True(Vector3.Distance(landedAt, effect.Transform.Position) < 1e-5f);
        var flat = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
        // A quaternion and its negative describe the same rotation, so the absolute dot product is
        // compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(flat, effect.Transform.LocalRotation)) > 0.9999f);
        stage.Run(2f - (2 * FightStage.Step));
        Assert.False(effect.IsDestroyed);
        stage.Run(3 * FightStage.Step);
        Assert.True(effect.IsDestroyed);
    }

    [Fact]
    public void The_default_shake_moves_the_camera_for_half_a_second_and_leaves_it_where_it_was()
    {
        using var stage = new FightStage();
        stage.Open();
        var camera = stage.Camera.Transform;
        var before = camera.Position;

        CameraController.Instance!.Shake();
        stage.Run(0.25f);
        Assert.NotEqual(before, camera.Position);
        // This brings the total to 0.55 s, just past the half second. The position must then match
        // exactly, since any leftover offset would add up over repeated shakes.
        stage.Run(0.3f);

        Assert.Equal(before, camera.Position);
    }

    [Fact]
    public void The_plus_one_rises_from_above_its_screen_point_under_the_canvas_fades_and_is_gone_after_2_2_seconds()
    {
        using var stage = new FightStage();
        stage.Open();
        var canvas = UIManager.Instance!.mainCanvas.Transform;

        CreateController.Instance!.CreatePlusOneTxt(new Vector3(200f, 300f, 8f), canvas);
        // The new marker is found as the canvas's last child, so nothing else may be added to the
        // canvas between the two calls.
        var marker = canvas.GetChild(canvas.ChildCount - 1).SceneObject;
        var text = marker.Transform.GetChild(0).SceneObject.GetComponent<Text>()!;
        var startedAt = marker.Transform.Position;
        stage.Run(1.5f);
        var risen = marker.Transform.Position;
        // Now at 2.15 s, the marker must be nearly transparent yet still exist; the last 0.1 s
        // takes it past 2.2 s.
        stage.Run(0.65f);

        // The start is 50 above the asked point, 300 becoming 350. Only X and Y are compared.
        Assert.Equal(new Vector2(200f, 350f), new Vector2(startedAt.X, startedAt.Y));
        Assert.True(risen.Y > startedAt.Y + 100f);
        Assert.True(text.Color.A < 0.05f);
        Assert.False(marker.IsDestroyed);
        stage.Run(0.1f);
        Assert.True(marker.IsDestroyed);
    }
}
