using RopePatrol.Game.Scripting;
using RopePatrol.Platform.Frame;

namespace RopePatrol.Desktop;

/// <summary>
/// A script read and checked before the game starts: its leading clock lines run before the game
/// scene wakes, the rest through whatever doors the session offers (headless steps, or the window's
/// frames). A script that cannot be read is a <see cref="ScriptException"/> at line 0.
/// </summary>
internal sealed class ScriptPlan
{
    private readonly IReadOnlyList<IScriptCommand> commands;
    private readonly int leading;
    private readonly string file;

    private ScriptPlan(IReadOnlyList<IScriptCommand> commands, string file)
    {
        this.commands = commands;
        this.file = file;
        leading = ScriptRunner.LeadingStageSetters(commands);
    }

    /// <summary>The context the commands run in, made when the host is.</summary>
    public ScriptContext? Context { get; private set; }

    public static ScriptPlan Read(string? path)
    {
        if (path is null)
        {
            return new ScriptPlan([], "(no script)");
        }
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new ScriptException(path, 0, $"cannot be read ({failure.Message})");
        }
        return new ScriptPlan(ScriptParser.Parse(text, path), path);
    }

    /// <summary>What must hold before the first scene wakes: the script's context, and its leading clock lines.</summary>
    public void BeforeScene(GameHost host)
    {
        Context = new ScriptContext(host, file, Console.Out);
        for (var i = 0; i < leading; i++)
        {
            commands[i].Run(Context);
        }
    }

    /// <summary>Plays the rest through <paramref name="doors"/> and prints the final dump.</summary>
    public void Play(IGameDoors doors)
    {
        Context!.Doors = doors;
        ScriptRunner.Run(commands, Context, leading);
    }
}
