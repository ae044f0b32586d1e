/*
 * Runs parsed scripts against a live stage and checks what they do to the game and what they
 * report. FirstLevel starts the first shipped level in play and hands back the stage, the script
 * context and the writer that collects the dumps. Tests then run scripts through ScriptRunner or
 * call Dump themselves, and read the JSON lines or the fault that stopped the script. The caller
 * owns the stage and must dispose of it.
 */
using System.Numerics;
using System.Text.Json;
using RopePatrol.Game.Composition;
using RopePatrol.Game.Interface;
using RopePatrol.Game.Scripting;
using RopePatrol.Game.Tests.Stage;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Tests.Scripting;

public sealed class ScriptRunnerTests
{
    /// <summary>
    /// UIManager.Instance is read after the stage has started, and StartPlaying takes the game past
    /// the start screen, so scripts can drag ropes without tapping play first.
    /// </summary>
    private static (StageHost Stage, ScriptContext Context, StringWriter Output) FirstLevel()
    {
        var stage = StageHost.Start(GameContent.LoadShipped().Levels.Levels);
        UIManager.Instance!.StartPlaying();
        var output = new StringWriter();
        return (stage, new ScriptContext(stage.Host, "moves.txt", output), output);
    }

    /// <summary>
    /// The output holds one JSON object a line, so the last line is the newest dump.
    /// </summary>
    private static JsonElement LastDump(StringWriter output) =>
        JsonDocument.Parse(output.ToString().Trim().Split('\n')[^1]).RootElement;

    [Fact]
    public void A_script_that_drags_the_first_levels_rope_wins_it_and_the_dump_shows_the_next_level_stored()
    {
        var (stage, context, output) = FirstLevel();
        using var _ = stage;

        // The long wait leaves time for the level to finish after the drop. The script has no dump
        // of its own; the line read below comes from the end of the run.
        ScriptRunner.Run(ScriptParser.Parse("wait 1\ndrag A C\nwait 12\n", "moves.txt"), context);

        var dump = LastDump(output);
        Assert.Equal(1, dump.GetProperty("store").GetProperty("CurrentMap").GetInt32());
        // The names are compared in order, so adding, removing or moving a field of the dump fails
        // here.
        Assert.Equal(["store", "shown", "texts", "log", "events", "ad", "audio", "hint"], dump.EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public void A_tap_presses_the_named_widget_and_one_not_shown_or_not_pressable_stops_the_script_at_its_line()
    {
        var (stage, context, output) = FirstLevel();
        using var _ = stage;
        var canvas = WidgetFactory.CreateCanvas(stage.Host.Scenes.ActiveScene, "Test Canvas");
        var play = WidgetFactory.CreateButton(canvas.Transform, "Probe", scriptName: "probe");
        var locked = WidgetFactory.CreateButton(canvas.Transform, "Locked", scriptName: "locked");
        // Moves the locked button away from the probe, so that neither covers the other when
        // tapped.
        locked.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 400f);
        locked.Interactable = false;
        var clicks = 0;
        play.OnClick.AddListener(() => clicks++);

        ScriptRunner.Run(ScriptParser.Parse("tap probe\ndump", "moves.txt"), context);
        // The first line of this script still takes effect before the second stops it, which is
        // why the clicks below come to two: one from the script above and one from here.
        var hidden = Assert.Throws<ScriptException>(() => ScriptRunner.Run(ScriptParser.Parse("tap probe\ntap shop", "moves.txt"), context));
        var dimmed = Assert.Throws<ScriptException>(() => ScriptRunner.Run(ScriptParser.Parse("tap locked", "moves.txt"), context));

        Assert.Equal(2, clicks);
        // A superset, because the game's own widgets may be shown too. The locked button counts as
        // shown although it cannot be pressed, and that is what gives it a different message from
        // the missing 'shop'.
        Assert.Superset(new HashSet<string?> { "probe", "locked" }, LastDump(output).GetProperty("shown").EnumerateArray().Select(e => e.GetString()).ToHashSet());
        Assert.Equal("moves.txt:2: no widget named 'shop' is shown", hidden.Message);
        Assert.Equal("moves.txt:1: the widget 'locked' is shown but cannot be pressed now", dimmed.Message);
    }

    [Fact]
    public void A_drag_to_a_post_the_stage_lacks_stops_the_script()
    {
        var (stage, context, _) = FirstLevel();
        using var _stage = stage;

        var fault = Assert.Throws<ScriptException>(() => ScriptRunner.Run(ScriptParser.Parse("wait 0.5\ndrag A Q", "moves.txt"), context));

        Assert.Equal("moves.txt:2: the stage has no post 'Q'", fault.Message);
    }

    [Fact]
    public void Each_dump_carries_the_warnings_since_the_last_and_the_texts_shown()
    {
        var (stage, context, output) = FirstLevel();
        using var _ = stage;
        var canvas = WidgetFactory.CreateCanvas(stage.Host.Scenes.ActiveScene, "Test Canvas");
        WidgetFactory.CreateText(canvas.Transform, "Caption", "LEVEL 1");

        stage.Host.Log.Warning("first");
        // Taking a dump also empties the list of warnings: the second dump must hold "second"
        // without "first". The Info line between them is in neither.
        context.Dump();
        stage.Host.Log.Info("not a warning");
        stage.Host.Log.Error("second");
        context.Dump();

        var dumps = output.ToString().Trim().Split('\n').Select(line => JsonDocument.Parse(line).RootElement).ToArray();
        Assert.Equal(["Warning: first"], dumps[0].GetProperty("log").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal(["Error: second"], dumps[1].GetProperty("log").EnumerateArray().Select(e => e.GetString()));
        Assert.Contains("LEVEL 1", dumps[1].GetProperty("texts").EnumerateArray().Select(e => e.GetString()));
    }

    [Fact]
    public void A_set_clock_moves_on_with_the_frames_and_with_time_spent_in_the_background()
    {
        var (stage, context, _) = FirstLevel();
        using var _stage = stage;

        // From 09:30:00 the clock gains 60 seconds of play and 30 in the background, which gives
        // 09:31:30, and the shift made while paused adds a day. The wait of 100 after 'quit' must
        // not run, or the time would be later.
        ScriptRunner.Run(ScriptParser.Parse("clock 2024-05-01T09:30:00\nwait 60\npause\nwait 30\nclock +1d\nresume\nquit\nwait 100", "moves.txt"), context);

        Assert.Equal(new DateTime(2024, 5, 2, 9, 31, 30), stage.Host.Clock.LocalNow);
    }
}
