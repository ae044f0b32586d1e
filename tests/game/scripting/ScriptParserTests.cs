/*
 * Checks how script text becomes a list of commands, and how a mistake in it is reported. Both
 * tests call ScriptParser.Parse directly with a file name, which appears in the error messages, so
 * no game is started. The first compares a whole script with the expected records, and the second
 * compares exact messages.
 */
using System.Numerics;
using RopePatrol.Game.Scripting;

namespace RopePatrol.Game.Tests.Scripting;

public sealed class ScriptParserTests
{
    [Fact]
    public void Every_command_reads_with_comments_blank_lines_and_extra_spaces_ignored()
    {
        var commands = ScriptParser.Parse(
            """
            # a session
            clock 2024-05-01T09:30:00
            clock +1d   # tomorrow

              wait 1.5
            frames 30
            tap play
            drag A C
            press 540 960
            move 600 1000.5
            release 600 1000.5
            pause
            resume
            hint
            dump
            clock -3h
            quit
            """,
            "moves.txt");

        Assert.Equal(
            new IScriptCommand[]
            {
                new ClockCommand(2, new DateTime(2024, 5, 1, 9, 30, 0), TimeSpan.Zero),
                new ClockCommand(3, null, TimeSpan.FromDays(1)),
                new WaitCommand(5, 1.5f),
                new FramesCommand(6, 30),
                new TapCommand(7, "play"),
                new DragCommand(8, "A", "C"),
                new PointerCommand(9, true, new Vector2(540f, 960f)),
                new PointerCommand(10, true, new Vector2(600f, 1000.5f)),
                new PointerCommand(11, false, new Vector2(600f, 1000.5f)),
                new PauseCommand(12, true),
                new PauseCommand(13, false),
                new HintCommand(14),
                new DumpCommand(15),
                new ClockCommand(16, null, TimeSpan.FromHours(-3)),
                new QuitCommand(17),
            },
            commands);
        Assert.Equal(2, ScriptRunner.LeadingStageSetters(commands));
    }

    /// <summary>
    /// The bounds agree at 60 frames a second: 86400 seconds is 5184000 frames. NaN is refused with
    /// the same message as a number out of range. The rows with a leading blank line or earlier
    /// good commands check that the fault keeps its own line, such as 3 for 'fly'.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "moves.txt:1: unknown command 'jump' (with 1 argument)")]
    [InlineData("wait\n", "moves.txt:1: 'wait' takes one argument, not 0")]
    [InlineData("\nwait soon", "moves.txt:2: 'soon' is not a number of seconds from 0 to 86400")]
    [InlineData("wait -1", "moves.txt:1: '-1' is not a number of seconds from 0 to 86400")]
    [InlineData("wait NaN", "moves.txt:1: 'NaN' is not a number of seconds from 0 to 86400")]
    [InlineData("frames 1.5", "moves.txt:1: '1.5' is not a whole number of frames from 0 to 5184000")]
    [InlineData("drag A", "moves.txt:1: 'drag' takes two arguments, not 1")]
    [InlineData("press 10 x", "moves.txt:1: 'x' is not a coordinate")]
    [InlineData("pause now", "moves.txt:1: 'pause' takes no argument")]
    [InlineData("hint please", "moves.txt:1: 'hint' takes no argument")]
    [InlineData("clock tomorrow", "moves.txt:1: 'tomorrow' is neither a time like 2024-05-01T09:30:00 nor a shift like +1d, +3h, +10m or +30s")]
    [InlineData("clock +2w", "moves.txt:1: '+2w' is neither a time like 2024-05-01T09:30:00 nor a shift like +1d, +3h, +10m or +30s")]
    [InlineData("tap play\nwait 1\nfly", "moves.txt:3: unknown command 'fly'")]
    public void A_mistake_names_the_file_the_line_and_the_fault(string script, string message)
    {
        var fault = Assert.Throws<ScriptException>(() => ScriptParser.Parse(script, "moves.txt"));

        Assert.Equal(message, fault.Message);
    }
}
