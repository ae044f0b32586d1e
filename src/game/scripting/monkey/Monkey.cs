using System.Globalization;
using RopePatrol.Game.Composition;
using RopePatrol.Platform.Diagnostics;
using RopePatrol.Platform.Frame;

namespace RopePatrol.Game.Scripting.Monkey;

/// <summary>
/// A restless player who never tires: plays a given script first, if any, then events chosen at
/// random from the seed, each one a line of the script driver's language carried out as the
/// driver carries it out. It stops at the first exception, soft-lock, stored value out of range
/// or fault the game logs, and gives the script of every line played so far: played again by the
/// driver with the same seed on empty saved data, it reaches the same state.
/// </summary>
public sealed class Monkey
{
    private const string GeneratedFile = "monkey";

    private readonly int events;
    private readonly List<string> script = [];
    private readonly List<IScriptCommand> given;
    private readonly string file;
    private readonly MonkeyMoves moves;
    private readonly StuckWatch stuck;
    private readonly StoredValueCheck values;
    private readonly FaultLines faults = new();
    private readonly MonkeyTally tally = new();
    private ScriptContext? context;
    private int leading;

    /// <param name="events">How many events to choose after the given script.</param>
    /// <param name="givenScript">A script to play first (a monkey's own, to see its finding again); its mistakes are a <see cref="ScriptException"/> here.</param>
    public Monkey(GameContent content, int seed, int events, float stuckLimitSeconds = StuckWatch.DefaultLimitSeconds, string? givenScript = null, string givenFile = GeneratedFile)
    {
        this.events = events;
        moves = new MonkeyMoves(seed, content.Levels.Levels);
        stuck = new StuckWatch(stuckLimitSeconds);
        values = StoredValueCheck.For(content);
        file = givenFile;
        if (givenScript is not null)
        {
            given = [.. ScriptParser.Parse(givenScript, givenFile)];
            script.AddRange(givenScript.Split('\n').Select(line => line.TrimEnd('\r')));
            if (script.Count > 0 && script[^1].Length == 0)
            {
                script.RemoveAt(script.Count - 1);
            }
        }
        else
        {
            // A fixed day from the seed, so the daily rewards and every date the game keeps play the same again.
            var start = new DateTime(2025, 1, 1, 8, 0, 0).AddDays(seed % 365).AddMinutes(seed / 365 % 720);
            var clock = "clock " + start.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture);
            script.Add(clock);
            given = [ScriptParser.ParseLine(clock, file, 1)!];
        }
    }

    /// <summary>Every line played, the given script's as they were read: the reproduction.</summary>
    public IReadOnlyList<string> Script => script;

    public MonkeyTally Tally => tally;

    /// <summary>The event at which the game's own quit button ended the run early, if it did.</summary>
    public int? QuitAt { get; private set; }

    /// <summary>What must hold before the game scene wakes: the context, and the leading clock and ad lines.</summary>
    public void BeforeScene(GameHost host)
    {
        // A given script's dumps would break the script the monkey prints; its state is read at the stop instead.
        context = new ScriptContext(host, file, TextWriter.Null);
        host.Log.AddSink(faults, LogLevel.Warning);
        leading = ScriptRunner.LeadingStageSetters(given);
        for (var i = 0; i < leading; i++)
        {
            given[i].Run(context);
        }
    }

    /// <summary>Plays on through <paramref name="doors"/> until the events run out, the game quits or something is found.</summary>
    public MonkeyFinding? Run(IGameDoors doors)
    {
        var played = context ?? throw new InvalidOperationException("The monkey's BeforeScene has not run: the game scene started without it.");
        var host = played.Host;
        played.Doors = new WatchedDoors(doors, () =>
        {
            stuck.Frame(host);
            tally.Frame(host);
        });
        var finding = Check(host, leading);
        var onlyStageSettersSoFar = leading == given.Count;
        for (var number = leading + 1; finding is null && number <= given.Count + events && !played.Quitting; number++)
        {
            IScriptCommand command;
            if (number <= given.Count)
            {
                command = given[number - 1];
            }
            else
            {
                // A clock or ad line played straight after the leading ones would count among them in a replay, before the scene starts.
                var line = onlyStageSettersSoFar ? "wait 1" : moves.Next(played);
                script.Add(line);
                command = ScriptParser.ParseLine(line, file, script.Count)!;
            }
            onlyStageSettersSoFar &= command.SetsTheStage;
            finding = Play(command, number) ?? Check(host, number);
            if (played.Quitting)
            {
                QuitAt = number;
            }
        }
        tally.CountLevels(host);
        return finding;
    }

    /// <summary>The state at the stop, as the driver's dump prints it (the log's faults are the finding's own).</summary>
    public string State()
    {
        try
        {
            return ScriptDump.Write(context!.Host, []);
        }
        catch (Exception unreadable)
        {
            return $"(the state cannot be read: {unreadable.GetType().Name}: {unreadable.Message})";
        }
    }

    private MonkeyFinding? Play(IScriptCommand command, int number)
    {
        try
        {
            if (command is TapCommand tap)
            {
                stuck.Tapping(context!.Host, tap.Name);
            }
            command.Run(context!);
        }
        catch (ScriptException refused)
        {
            return new MonkeyFinding(MonkeyFindingKind.CommandRefused, number, refused.Message);
        }
        catch (Exception thrown)
        {
            return new MonkeyFinding(MonkeyFindingKind.Exception, number, thrown.ToString());
        }
        return null;
    }

    private MonkeyFinding? Check(GameHost host, int number)
    {
        if (faults.Take() is { } logged)
        {
            return new MonkeyFinding(MonkeyFindingKind.LoggedFault, number, logged);
        }
        if (values.Fault(host.Store) is { } value)
        {
            return new MonkeyFinding(MonkeyFindingKind.ValueOutOfRange, number, value);
        }
        return stuck.IsStuck ? new MonkeyFinding(MonkeyFindingKind.SoftLock, number, stuck.Describe()) : null;
    }

    /// <summary>The first warning or error the game logged since the last look: a fault it caught itself.</summary>
    private sealed class FaultLines : ILogSink
    {
        private string? first;

        public void Write(LogEntry entry) => first ??= entry.ToString();

        public string? Take()
        {
            var taken = first;
            first = null;
            return taken;
        }
    }
}
