/*
 * Checks the timing of TypeWriterEffect, which reveals a text into a Text widget one character at
 * a time. Writer builds the effect and a separate dialogue widget; a test starts a reveal, runs
 * frames and compares the shown content and isTyping.
 */
using RopePatrol.Game.Presentation;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Tests.Presentation;

public sealed class TypeWriterEffectTests
{
    private static (PresentationFixture Ui, TypeWriterEffect Writer, Text Dialogue) Writer()
    {
        var ui = new PresentationFixture();
        var writer = ui.Add<TypeWriterEffect>("Writer", withImage: false);
        // Starts with a text of its own, so a test can tell a reveal that has not begun from one
        // that shows nothing yet.
        var dialogue = WidgetFactory.CreateText(ui.Canvas.Transform, "Dialogue", "old");
        return (ui, writer, dialogue);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_text_appears_one_unit_a_step_after_the_first_pause_at_any_time_scale(float timeScale)
    {
        var (ui, writer, dialogue) = Writer();
        using var _ = ui;
        ui.Host.Time.TimeScale = timeScale;
        var seen = new List<string>();

        writer.startShowingText(dialogue, "HI", 0.5f);
        for (var frame = 0; frame < 60; frame++)
        {
            // Notes the content only when it changes, so the list gives the order of the texts
            // whatever number of frames each one stays.
            if (seen.Count == 0 || seen[^1] != dialogue.Content)
            {
                seen.Add(dialogue.Content);
            }
            ui.Host.RunFrames(1, PresentationFixture.Frame);
            // By now 38 frames, about 0.63 seconds, have run. HI is up since about 0.6, but the
            // closing pause lasts to about 0.65, so typing must still be reported.
            if (frame == 37)
            {
                Assert.True(writer.isTyping);
            }
        }

        // 0.5 s, then three steps of 0.05 s: "", "H", "HI", and one more pause.
        Assert.Equal(["old", "", "H", "HI"], seen);
        Assert.False(writer.isTyping);
        Assert.Equal("HI", writer.currentText);
    }

    [Fact]
    public void An_empty_text_shows_empty_after_the_first_pause_and_stops_typing_one_step_later()
    {
        var (ui, writer, dialogue) = Writer();
        using var _ = ui;

        writer.startShowingText(dialogue, string.Empty, 0.2f);
        // Rounds to 13 frames, just past the 0.2 second pause. The next wait adds 4, which goes
        // beyond the one closing step of 0.05 seconds.
        ui.Seconds(0.22f);
        var (shown, typing) = (dialogue.Content, writer.isTyping);
        ui.Seconds(0.06f);

        Assert.Equal((string.Empty, true), (shown, typing));
        Assert.False(writer.isTyping);
    }

    [Fact]
    public void A_second_reveal_abandons_the_first_and_showing_all_finishes_at_once()
    {
        var (ui, writer, dialogue) = Writer();
        using var _ = ui;
        writer.startShowingText(dialogue, "FIRST TEXT", 0f);
        ui.Seconds(0.2f);

        // The first text is part way through. If its reveal went on, its letters would show up in
        // the content checked below.
        writer.startShowingText(dialogue, "SECOND", 0f);
        ui.Seconds(0.1f);
        var partial = dialogue.Content;
        writer.showAllText();
        // Leaves time for a leftover step to overwrite the full text, which must not happen.
        ui.Seconds(1f);

        Assert.StartsWith(partial, "SECOND", StringComparison.Ordinal);
        Assert.NotEqual("SECOND", partial);
        Assert.Equal("SECOND", dialogue.Content);
        Assert.False(writer.isTyping);
    }

    [Fact]
    public void Showing_all_before_any_reveal_changes_nothing_and_throws_nothing()
    {
        var (ui, writer, dialogue) = Writer();
        using var _ = ui;

        writer.showAllText();

        Assert.Equal("old", dialogue.Content);
        Assert.False(writer.isTyping);
        using var running = ui.Host.Enter();
        Assert.Same(writer, TypeWriterEffect.instance);
    }
}
