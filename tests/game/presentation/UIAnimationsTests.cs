/*
 * Checks the animations of UIAnimations: pops, bobs, spins, fill bars and rising markers. Flags
 * set in the setup callback of Add are there when the element wakes and start its animations,
 * while other tests call the methods themselves on a woken element. Frames of a sixtieth of a
 * second are then run and the transform, image, log or number of running animations is read. Many
 * expected values hold only at the chosen moment, so a changed wait can break a test.
 */
using System.Numerics;
using RopePatrol.Game.Presentation;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Tweens;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Tests.Presentation;

public sealed class UIAnimationsTests
{
    /// <summary>
    /// Mid and Low are the colours the component must choose. Green is none of its choices, so an
    /// image that was never recoloured fails the test.
    /// </summary>
    private static readonly Color Mid = new(1f, 0.76f, 0.2f, 1f);
    private static readonly Color Low = new(1f, 0.3f, 0.2f, 1f);
    private static readonly Color Green = new(0.2f, 0.9f, 0.3f, 1f);

    [Fact]
    public void Of_several_enable_flags_only_the_first_runs_besides_the_spin()
    {
        using var ui = new PresentationFixture();
        var element = ui.Add<UIAnimations>("Element", a =>
        {
            a.isShakingAtStart = true;
            a.isPopping = true;
            a.isScalingUpAndDown = true;
            a.isAutoRotating = true;
        });

        ui.Seconds(1f);
        // A scale still at 1 shows that neither the pop nor the scaling up and down ran, though
        // their flags are set.
        Assert.Equal(Vector3.One, element.Transform.LocalScale);
        var spun = element.Transform.LocalEulerAngles.Y;
        ui.Seconds(0.5f);

        Assert.True(spun > 30f, $"spun {spun} degrees in a second");
        // One animation for the shake and one for the spin. Routines and tweens are added up, so
        // it makes no difference which of the two drives each.
        Assert.Equal(2, ui.Host.Routines.RunningCount + ui.Host.System<ObjectTweenEngine>().Count);
    }

    [Fact]
    public void A_pop_on_an_object_outside_the_hierarchy_grows_and_stays_big()
    {
        using var ui = new PresentationFixture();
        var element = ui.Add<UIAnimations>("Element", a => { a.scaleUpBigDur = 0.2f; a.scaleDownToDesiredScaleDur = 0.2f; });
        // The growth still plays on an inactive object, but the settle does not follow. The scale
        // is left at 4/3, which is the rest scale of 1 divided by 0.75.
        element.SceneObject.SetActive(false);

        element.scalingToShow();
        ui.Seconds(1f);

        Assert.Equal(new Vector3(4f / 3f), element.Transform.LocalScale);
    }

    [Fact]
    public void A_pop_grows_by_its_divisor_and_settles_and_disabling_it_midway_snaps_to_rest()
    {
        using var ui = new PresentationFixture();
        var element = ui.Add<UIAnimations>("Element", a => { a.scaleUpBigDur = 0.2f; a.scaleDownToDesiredScaleDur = 0.3f; a.scaleToPos = new Vector3(2f, 2f, 1f); });

        // The argument divides the rest scale: 2 / 0.8 gives the peak of 2.5 expected below.
        element.scalingToShow(0.8f);
        var big = Vector3.Zero;
        // Twelve frames are the 0.2 seconds of growth. The largest scale seen is kept, because the
        // peak lies between frames and would be missed by a single reading.
        for (var frame = 0; frame < 12; frame++)
        {
            ui.Host.RunFrames(1, PresentationFixture.Frame);
            big = Vector3.Max(big, element.Transform.LocalScale);
        }
        ui.Seconds(0.4f);
        var settled = element.Transform.LocalScale;
        element.scalingToShow();
        // Half way through the second growth. Disabling must set the rest scale at once, and the
        // wait after it shows that nothing moves it again.
        ui.Seconds(0.1f);
        element.SceneObject.SetActive(false);
        var snapped = element.Transform.LocalScale;
        ui.Seconds(0.5f);

        // The settle begins on the frame the growth would end, so the last step of growth is cut short.
        Assert.Equal(2.5f, big.X, 0.2f);
        Assert.Equal(new Vector3(2f, 2f, 1f), settled);
        Assert.Equal(new Vector3(2f, 2f, 1f), snapped);
        Assert.Equal(new Vector3(2f, 2f, 1f), element.Transform.LocalScale);
    }

    [Fact]
    public void A_bob_rises_sixteen_then_swings_forty_and_its_band_moves_with_the_point_where_disabling_left_it()
    {
        using var ui = new PresentationFixture();
        var element = ui.Add<UIAnimations>("Arrow", a => a.isMovingUpAndDownAtStart = true);
        ui.Host.RunFrames(30, PresentationFixture.Frame);
        var first = element.Transform.LocalPosition.Y;
        var (low, high) = (float.MaxValue, float.MinValue);
        // 150 frames, or 2.5 seconds, take in both ends of the swing: from 16 down to -24 is the
        // full 40.
        for (var frame = 0; frame < 150; frame++)
        {
            ui.Host.RunFrames(1, PresentationFixture.Frame);
            low = MathF.Min(low, element.Transform.LocalPosition.Y);
            high = MathF.Max(high, element.Transform.LocalPosition.Y);
        }
        element.SceneObject.SetActive(false);
        var stopped = element.Transform.LocalPosition.Y;
        ui.Seconds(1f);
        // The bob begins anew from the height where it was stopped, not from the first one, so the
        // 16 is measured from there.
        element.SceneObject.SetActive(true);
        ui.Host.RunFrames(30, PresentationFixture.Frame);

        Assert.Equal(16f, first, 0.01f);
        Assert.Equal((-24f, 16f), (MathF.Round(low, 2), MathF.Round(high, 2)));
        Assert.Equal(16f, MathF.Abs(element.Transform.LocalPosition.Y - stopped), 0.01f);
    }

    /// <summary>
    /// The rows sit on both sides of each limit: up to and including 0.3 is low, above that up to
    /// and including 0.5 is mid, and anything higher gets the original colour back.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "mid")]
    [InlineData(0.3f, "low")]
    [InlineData(0.31f, "mid")]
    [InlineData(0.51f, "original")]
    [InlineData(0f, "low")]
    public void The_fill_colour_follows_the_fill(float fill, string expected)
    {
        using var ui = new PresentationFixture();
        // With a fill flag the element takes its image and that image's colour as it wakes. The
        // original is therefore white, not the green painted on afterwards.
        var element = ui.Add<UIAnimations>("Bar", a => a.isFillAdding = true);
        var image = element.currentImg!;
        image.Color = Green;
        image.FillAmount = fill;

        element.FillColorInteract(image);

        Assert.Equal(expected switch { "mid" => Mid, "low" => Low, _ => Color.White }, image.Color);
    }

    /// <summary>
    /// The condition is inclusive: 0.4 is below 0.5 and stays, while 0.5 meets it and becomes 0.6.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(0.5f, 0.6f)]
    public void A_fill_step_is_added_only_from_its_condition_up(float fill, float after)
    {
        using var ui = new PresentationFixture();
        var element = ui.Add<UIAnimations>("Bar", a => { a.isFillReducing = true; a.fillTime = 1000f; });
        element.currentImg!.FillAmount = fill;

        element.SetFillAmountAndFillColor(0.1f, 0.5f);

        Assert.Equal(after, element.currentImg.FillAmount, 0.0001f);
    }

    [Fact]
    public void Draining_takes_about_its_fill_time_and_leaves_the_colour_alone_when_told_to()
    {
        using var ui = new PresentationFixture();
        // With a step of a tenth of a second every wait is a whole number of frames.
        var element = ui.Add<UIAnimations>("Timer", a => { a.isFillReducing = true; a.isFillChangeColor = false; a.fillTime = 20f; });
        var image = element.currentImg!;
        ui.Seconds(10f);
        var half = image.FillAmount;
        // Together with the first ten seconds this goes 0.2 past the fill time, so that small
        // delays between steps cannot leave a rest in the bar.
        ui.Seconds(10.2f);

        Assert.Equal(0.5f, half, 0.01f);
        Assert.Equal(0f, image.FillAmount, 0.001f);
        Assert.Equal(Color.White, image.Color);
        Assert.Equal(1, ui.Host.Log.Count("A"));
    }

    [Fact]
    public void Without_a_fill_flag_the_colour_above_one_half_is_transparent_black()
    {
        using var ui = new PresentationFixture();
        var element = ui.Add<UIAnimations>("Bar");
        // No flag is set, so the image has to be assigned by hand. The original colour was never
        // taken either and is still the default, with all four parts zero.
        element.currentImg = element.GetComponent<Image>();
        element.currentImg!.FillAmount = 0.9f;

        element.FillColorInteract(element.currentImg);

        Assert.Equal(new Color(0f, 0f, 0f, 0f), element.currentImg.Color);
    }

    [Fact]
    public void Stopping_a_double_pop_that_never_started_only_clears_the_flag()
    {
        using var ui = new PresentationFixture();
        var element = ui.Add<UIAnimations>("Badge");
        // Set after the element woke, so no pop is running. Stopping must then cope with having
        // nothing to stop and log nothing.
        element.isPopping = true;

        element.StopPopping();
        ui.Seconds(0.1f);

        Assert.False(element.isPopping);
        Assert.Empty(ui.Host.Log.Entries);
    }

    [Fact]
    public void Missing_scene_references_are_each_said_once_by_object_and_field_and_the_frame_goes_on()
    {
        using var ui = new PresentationFixture();
        // Each element lacks a different reference: Bar has no image, Slide no progress image,
        // Label no text. After is complete and comes last, so its spin shows that the errors
        // before it did not end the frame.
        var bar = ui.Add<UIAnimations>("Bar", a => a.isFillReducing = true, withImage: false);
        var slide = ui.Add<UIAnimations>("Slide", a => { a.isAutoMoveX = true; a.cooldownShowUp = 0.1f; });
        var label = ui.Add<UIAnimations>("Label", withImage: false);
        var after = ui.Add<UIAnimations>("After", a => a.isAutoRotating = true);

        ui.Seconds(0.5f);
        // Uses the missing image a second time; the error count below must still be one.
        bar.SetFillAmountAndFillColor(0.1f, 0f);
        label.IdleClickButtonAnimTxtVersion();
        ui.Seconds(3f);

        Assert.Equal(1, ui.ErrorsNaming("'Bar' has no interface image to fill (currentImg)"));
        Assert.Equal(1, ui.ErrorsNaming("'Slide' has no progress image to refill at each show-up (fillProgress)"));
        Assert.Equal(1, ui.ErrorsNaming("'Label' has no interface text to fade (Text)"));
        Assert.True(label.IsDestroyed);
        Assert.NotEqual(0f, after.Transform.LocalEulerAngles.Y);
        Assert.NotNull(slide);
    }

    [Fact]
    public void A_marker_rises_three_hundred_on_real_time_fades_out_and_is_gone()
    {
        using var ui = new PresentationFixture();
        var marker = ui.Add<UIAnimations>("PlusOne");
        var start = marker.Transform.LocalPosition.Y;

        marker.IdleClickButtonAnim(Vector3.One);
        // The rise is over by now, at exactly 300. The next 0.4 seconds end the fade and the last
        // 0.4 must see the object destroyed.
        ui.Seconds(1.5f);
        var risen = marker.Transform.LocalPosition.Y - start;
        ui.Seconds(0.4f);
        var alpha = marker.GetComponent<Image>()!.Color.A;
        ui.Seconds(0.4f);

        Assert.Equal(300f, risen, 0.01f);
        Assert.Equal(0f, alpha);
        Assert.True(marker.IsDestroyed);
    }

    [Fact]
    public void A_tap_echo_is_a_copy_that_rises_and_goes_while_the_element_stays()
    {
        using var ui = new PresentationFixture();
        var element = ui.Add<UIAnimations>("Coin");
        element.Transform.LocalPosition = new Vector3(100f, 50f, 0f);

        element.IdleClickButtonAnimV2();
        ui.Seconds(0.6f);
        // The copy keeps the name Coin, so the element itself has to be excluded. Single also
        // fails if a tap leaves no copy or more than one.
        var copy = ui.Canvas.Transform.Children.Single(c => c != element.Transform && c.SceneObject.Name == "Coin");
        var copyHeight = copy.LocalPosition.Y;
        var copyScale = copy.LocalScale;
        ui.Seconds(0.7f);

        // The copy starts at the element's height of 50 and rises 200. Height and scale were read
        // half way, before the copy was destroyed.
        Assert.Equal(250f, copyHeight, 0.01f);
        Assert.Equal(new Vector3(1.1f, 1.1f, 1f), copyScale);
        Assert.True(copy.SceneObject.IsDestroyed);
        Assert.Equal(new Vector3(100f, 50f, 0f), element.Transform.LocalPosition);
        Assert.Equal(Vector3.One, element.Transform.LocalScale);
    }
}
