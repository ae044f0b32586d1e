/*
 * Checks what object tweens write to a transform or a colour target, and when they report
 * completion, by running a real GameHost in small steps. The constructor puts a panel in the
 * active scene and takes the engine from the same host, so host.Step and host.RunFrames are what
 * move time on for a tween once it is started. A typical test sets a start value, starts a tween,
 * steps part or all of its duration, then reads the transform back. xUnit builds a new instance
 * for each test case, so a changed default ease or a running tween does not reach the next one.
 */
using System.Numerics;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Tweens;

namespace RopePatrol.Platform.Tests.Tweens;

public sealed class ObjectTweenEngineTests : IDisposable
{
    /// <summary>
    /// An eighth of a second has an exact binary form, so eight steps add up to exactly one second
    /// and halfway values can be compared without a tolerance.
    /// </summary>
    private const float Step = 0.125f;

    private readonly GameHost host = new();
    private readonly SceneObject panel;
    private readonly ObjectTweenEngine tweens;

    public ObjectTweenEngineTests()
    {
        panel = host.Scenes.ActiveScene.CreateObject("panel");
        tweens = host.System<ObjectTweenEngine>();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Stores the colour it is given unchanged, so a test reads back just what the tween wrote. It
    /// starts opaque white, which gives a fade to alpha 0 the whole range to cross.
    /// </summary>
    private sealed class Swatch : Component, IColorTarget
    {
        public Color Color { get; set; } = Color.White;
    }

    [Fact]
    public void A_slide_along_x_uses_the_default_ease_leaves_y_alone_and_completes()
    {
        tweens.DefaultEase = EaseType.easeInQuad;
        panel.Transform.LocalPosition = new Vector3(-45, 7, 1);
        var completed = false;
        tweens.MoveLocalX(panel.Transform, 45f, 1f).SetOnComplete(() => completed = true);

        // Four steps are half the duration, where easeInQuad gives 0.5 * 0.5 = 0.25, so x is -45 +
        // 90 * 0.25 = -22.5. A linear ease would give 0, which shows that the default was picked
        // up.
        host.RunFrames(4, Step);
        Assert.Equal(new Vector3(-22.5f, 7, 1), panel.Transform.LocalPosition);

        // Y is changed while the slide runs: a tween that wrote back the whole vector from its
        // start would reset it to 7.
        panel.Transform.LocalPosition = panel.Transform.LocalPosition with { Y = 9 };
        host.RunFrames(4, Step);
        Assert.Equal(new Vector3(45, 9, 1), panel.Transform.LocalPosition);
        Assert.True(completed);
    }

    [Fact]
    public void An_unknown_default_ease_is_refused_and_the_last_good_one_stays()
    {
        tweens.DefaultEase = EaseType.linear;

        // The refused value must not be stored. The slide started afterwards still runs linearly
        // and stands at 8 * 0.5 = 4 halfway.
        Assert.Throws<ArgumentOutOfRangeException>(() => tweens.DefaultEase = (EaseType)(-1));
        tweens.MoveLocalX(panel.Transform, 8f, 1f);
        host.RunFrames(4, Step);

        Assert.Equal(4f, panel.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_uniform_scale_brings_every_axis_to_the_same_value()
    {
        panel.Transform.LocalScale = new Vector3(1, 2, 1);
        tweens.Scale(panel.Transform, 1.25f, 0.5f).SetEase(EaseType.linear);
        // Each axis starts from its own value: after half of the 0.5 seconds, 1 has gone to 1.125
        // while 2 has come down to 1.625.
        host.RunFrames(2, Step);
        Assert.Equal(new Vector3(1.125f, 1.625f, 1.125f), panel.Transform.LocalScale);
        host.RunFrames(2, Step);
        Assert.Equal(new Vector3(1.25f), panel.Transform.LocalScale);
    }

    [Fact]
    public void A_colour_fades_to_its_target_and_stays_in_range_under_an_overshooting_ease()
    {
        var swatch = panel.AddComponent<Swatch>();
        var seen = new List<Color>();
        // easeInBack first runs backwards, to about -0.09 at half time. Going from alpha 1 to 0,
        // that would give an alpha of about 1.09 if nothing held it in range.
        tweens.ColorTo(swatch, new Color(1, 1, 1, 0), 1f).SetEase(EaseType.easeInBack);
        for (var i = 0; i < 8; i++)
        {
            host.Step(Step);
            seen.Add(swatch.Color);
        }
        Assert.All(seen, c => Assert.InRange(c.A, 0f, 1f));
        Assert.Equal(new Color(1, 1, 1, 0), swatch.Color);
    }

    [Fact]
    public void A_zero_duration_slide_places_at_once_and_completes_on_the_next_step()
    {
        var completed = false;
        // The callback is attached after MoveLocalX has returned, so completion has to wait for a
        // step; raised inside the call, it would find no callback yet.
        tweens.MoveLocalX(panel.Transform, 45f, 0f).SetOnComplete(() => completed = true);
        Assert.Equal(45f, panel.Transform.LocalPosition.X);
        Assert.False(completed);
        host.Step(Step);
        Assert.True(completed);
    }

    [Theory]
    [InlineData(0.5f, 0.08f, 10, false)]
    [InlineData(1.0f, 0.2f, 8, false)]
    [InlineData(0.6f, 3f, 8, true)]
    public void A_position_shake_moves_within_its_strength_and_ends_exactly_where_it_began(float duration, float strength, int vibrato, bool snapping)
    {
        var start = new Vector3(0.3f, 10.7f, -6.1f);
        panel.Transform.LocalPosition = start;
        var completed = false;
        tweens.ShakePosition(panel.Transform, duration, strength, vibrato, 90f, snapping, fadeOut: true).SetOnComplete(() => completed = true);

        var largest = 0f;
        // One step fewer than the duration holds is run in the loop, 29 of 30 for half a second,
        // so the samples are taken while the shake is still going. The five frames after it carry
        // the shake past its end.
        var frames = (int)(duration * 60);
        for (var i = 0; i < frames - 1; i++)
        {
            host.Step(1f / 60f);
            var offset = panel.Transform.LocalPosition - start;
            largest = MathF.Max(largest, offset.Length());
            if (snapping)
            {
                // Snapping applies to the offset and not to the position: an offset of 2 from x =
                // 0.3 gives 2.3, which is not whole.
                Assert.Equal(new Vector3(MathF.Round(offset.X), MathF.Round(offset.Y), MathF.Round(offset.Z)), offset);
            }
        }
        host.RunFrames(5);

        Assert.True(largest > 0f, "the shake never moved");
        // Rounding three axes can lengthen an offset by up to about 0.87, so a snapped shake of
        // strength 3 may pass 3 and gets a wider limit of 5.4. Without snapping the margin covers
        // just float error.
        Assert.True(largest <= strength * (snapping ? 1.8f : 1.0001f), $"moved {largest}, further than {strength}");
        Assert.Equal(start, panel.Transform.LocalPosition);
        Assert.True(completed);
    }

    [Fact]
    public void A_fading_shake_swings_less_towards_its_end()
    {
        tweens.ShakePosition(panel.Transform, 1f, 1f, 10, 90f, snapping: false, fadeOut: true);
        var early = 0f;
        var late = 0f;
        for (var i = 1; i <= 60; i++)
        {
            host.Step(1f / 60f);
            // The panel was never moved from the origin, so the length of its position is the
            // swing itself. The first 20 frames are held against the last 15, and those between
            // are left out.
            var reach = panel.Transform.LocalPosition.Length();
            if (i <= 20)
            {
                early = MathF.Max(early, reach);
            }
            else if (i > 45)
            {
                late = MathF.Max(late, reach);
            }
        }
        Assert.True(late < early * 0.5f, $"late swing {late} against early {early}");
    }

    [Fact]
    public void A_rotation_shake_turns_the_object_and_ends_on_its_first_rotation()
    {
        var start = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.4f);
        panel.Transform.LocalRotation = start;
        var turned = false;
        tweens.ShakeRotation(panel.Transform, 0.5f, 40f, 8, 66f, fadeOut: true);
        for (var i = 0; i < 32; i++)
        {
            host.Step(1f / 60f);
            // The dot of two unit quaternions is the cosine of half the angle between them, so
            // below 0.99 means a turn of more than about 16 degrees. Abs is needed because a
            // quaternion and its negative are the same rotation.
            turned |= MathF.Abs(Quaternion.Dot(start, panel.Transform.LocalRotation)) < 0.99f;
        }
        Assert.True(turned);
        Assert.True(MathF.Abs(Quaternion.Dot(start, panel.Transform.LocalRotation)) > 0.999999f);
    }

    [Fact]
    public void Two_overlapping_shakes_leave_the_transform_where_the_first_began()
    {
        var start = new Vector3(1, 2, 3);
        panel.Transform.LocalPosition = start;
        // The second starts off the rest point, while the first is swinging, and ends last.
        tweens.ShakePosition(panel.Transform, 0.5f, 0.2f, 8);
        host.RunFrames(20);
        Assert.NotEqual(start, panel.Transform.LocalPosition);
        tweens.ShakePosition(panel.Transform, 0.6f, 0.2f, 8);
        host.RunFrames(60);
        // Putting back the position found when the second shake started would fail here, as that
        // was a point in the middle of the first swing. The small tolerance leaves room for float
        // rounding.
        Assert.True(Vector3.Distance(start, panel.Transform.LocalPosition) < 1e-5f);
    }

    [Fact]
    public void Tweens_on_a_destroyed_transform_or_widget_end_quietly_without_completing()
    {
        var swatch = panel.AddComponent<Swatch>();
        var completions = 0;
        tweens.ShakePosition(panel.Transform, 1f, 0.2f, 8).SetOnComplete(() => completions++);
        tweens.MoveLocalX(panel.Transform, 10f, 1f).SetOnComplete(() => completions++);
        tweens.ColorTo(swatch, Color.Clear, 1f).SetOnComplete(() => completions++);
        host.Step(Step);

        host.Destroy(panel);
        // Twelve steps are 1.5 seconds, longer than any of the three tweens, so a tween that had
        // survived the destroy would have completed and been counted.
        host.RunFrames(12, Step);

        Assert.Equal(0, completions);
        Assert.Equal(0, tweens.Count);
    }
}
