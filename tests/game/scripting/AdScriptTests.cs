/*
 * Checks the script commands that drive advertisements, from the parsed text to their effect on a
 * running game. The parser tests compare command records and error messages and need no game. The
 * others start a host, run a parsed script against a ScriptContext, and read the JSON lines that
 * the context writes to a StringWriter. The hosts are disposed at the end of their tests.
 */
using System.Text.Json;
using RopePatrol.Game.Scripting;
using RopePatrol.Game.Tests.Services;
using RopePatrol.Game.Tests.Stage;
using RopePatrol.Game.Composition;
using RopePatrol.Game.Interface;

namespace RopePatrol.Game.Tests.Scripting;

public sealed class AdScriptTests
{
    /// <summary>
    /// Trims the trailing newline before splitting, since otherwise the last piece would be empty
    /// and fail to parse as JSON.
    /// </summary>
    private static JsonElement LastDump(StringWriter output) =>
        JsonDocument.Parse(output.ToString().Trim().Split('\n')[^1]).RootElement;

    [Fact]
    public void The_ad_commands_read_and_the_network_settings_among_them_set_the_stage()
    {
        var commands = ScriptParser.Parse(
            """
            ads fill off
            ads latency 0.25
            ads fail-next load
            ads fail-next show
            ad double-reward
            ad reward-after-close
            ad watch
            ad close
            """,
            "ads.txt");

        // The first argument is the script line that the command came from. For fail-next, false
        // stands for load and true for show.
        Assert.Equal(
            new IScriptCommand[]
            {
                new AdsFillCommand(1, false),
                new AdsLatencyCommand(2, 0.25f),
                new AdsFailNextCommand(3, false),
                new AdsFailNextCommand(4, true),
                new AdDoubleRewardCommand(5),
                new AdRewardAfterCloseCommand(6),
                new AdWatchCommand(7),
                new AdCloseCommand(8),
            },
            commands);
        Assert.Equal(6, ScriptRunner.LeadingStageSetters(commands));
    }

    [Theory]
    [InlineData("ads fill maybe", "ads.txt:1: 'ads fill' takes on or off, not 'maybe'")]
    [InlineData("ads latency soon", "ads.txt:1: 'soon' is not a number of seconds from 0 to 86400")]
    [InlineData("ads fail-next close", "ads.txt:1: 'ads fail-next' takes load or show, not 'close'")]
    [InlineData("ads colour red", "ads.txt:1: 'ads' sets fill, latency or fail-next, not 'colour'")]
    [InlineData("ads fill", "ads.txt:1: 'ads' takes two arguments, not 1")]
    [InlineData("ad skip", "ads.txt:1: 'ad' takes watch, close, double-reward or reward-after-close, not 'skip'")]
    public void A_mistaken_ad_command_names_the_line_and_the_fault(string script, string message)
    {
        Assert.Equal(message, Assert.Throws<ScriptException>(() => ScriptParser.Parse(script, "ads.txt")).Message);
    }

    /// <summary>
    /// Pairs a script with the cash it must leave. Double-reward still expects a single Pay, so a
    /// reward reported twice must be paid once. Reward-after-close needs the extra wait because the
    /// reward comes after the ad has gone. Closing the ad after two seconds, by command or by back,
    /// pays nothing.
    /// </summary>
    public static TheoryData<string, int> Watches => new()
    {
        { "ad watch", AdsHost.Pay },
        { "ad double-reward\nad watch", AdsHost.Pay },
        { "ad reward-after-close\nad watch\nwait 1", AdsHost.Pay },
        { "wait 2\nad close", 0 },
        { "wait 2\nback", 0 },
    };

    [Theory]
    [MemberData(nameof(Watches))]
    public void A_script_watches_or_closes_a_rewarded_ad_and_the_dump_says_which_ad_is_up(string script, int paid)
    {
        using var ads = AdsHost.Start();
        var output = new StringWriter();
        var context = new ScriptContext(ads.Host, "ads.txt", output);
        // The ad must be loaded before it is asked for; the dump below then proves it is up before
        // the script starts.
        ads.RunUntil(() => ads.Ads.IsRewardedAdReady, "the first rewarded load");
        ads.Ads.ShowWitchCallback(ads.PayReward, null);
        context.Frames(1);
        context.Dump();
        Assert.Equal("rewarded", LastDump(output).GetProperty("ad").GetString());

        ScriptRunner.Run(ScriptParser.Parse(script, "ads.txt"), context);

        // None of the scripts has a dump command, so this line is one that Run writes when the
        // script ends. Without it the last line would still be the earlier dump, which says
        // "rewarded".
        Assert.Equal(JsonValueKind.Null, LastDump(output).GetProperty("ad").ValueKind);
        Assert.Equal(paid, ads.Cash);
    }

    [Fact]
    public void Watching_with_no_ad_up_stops_the_script_at_its_line()
    {
        using var ads = AdsHost.Start();
        var context = new ScriptContext(ads.Host, "ads.txt", new StringWriter());

        var fault = Assert.Throws<ScriptException>(() => ScriptRunner.Run(ScriptParser.Parse("wait 1\nad watch", "ads.txt"), context));

        Assert.Equal("ads.txt:2: no advertisement is on screen", fault.Message);
    }

    [Fact]
    public void A_script_that_wins_the_second_level_sits_out_its_interstitial_and_the_dump_lists_the_events_sent()
    {
        // Index 1 is the second level. The same zero-based count shows in the event "complete
        // level 1" and in the stored CurrentMap, which is 2 once the level is won.
        using var stage = StageHost.Start(GameContent.LoadShipped().Levels.Levels, 1);
        UIManager.Instance!.StartPlaying();
        var output = new StringWriter();
        var context = new ScriptContext(stage.Host, "level2.txt", output);

        ScriptRunner.Run(ScriptParser.Parse("wait 2\ndrag L2 PL\nwait 6\ndrag R1 PR\nwait 12\ndump\nad watch\n", "level2.txt"), context);

        // Two lines are expected: the first from the dump command while the interstitial is up,
        // the second from the end of the run, after 'ad watch' has sat the ad out.
        var dumps = output.ToString().Trim().Split('\n').Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal("interstitial", dumps[0].GetProperty("ad").GetString());
        Assert.Equal(["complete level 1"], dumps[0].GetProperty("events").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal(JsonValueKind.Null, dumps[1].GetProperty("ad").ValueKind);
        Assert.Equal(2, dumps[1].GetProperty("store").GetProperty("CurrentMap").GetInt32());
    }
}
