namespace RopePatrol.Game.Scripting;

/// <summary>Plays a script's commands in order and ends with a dump; a command that cannot be carried out stops it with its line.</summary>
public static class ScriptRunner
{
    /// <summary>The commands that take effect before the game scene starts: the leading run of clock (and later, settings) lines.</summary>
    public static int LeadingStageSetters(IReadOnlyList<IScriptCommand> commands)
    {
        var count = 0;
        while (count < commands.Count && commands[count].SetsTheStage)
        {
            count++;
        }
        return count;
    }

    /// <summary>Runs the commands from <paramref name="first"/> on; a <see cref="ScriptException"/> leaves the caller to report it.</summary>
    public static void Run(IReadOnlyList<IScriptCommand> commands, ScriptContext context, int first = 0)
    {
        for (var i = first; i < commands.Count && !context.Quitting; i++)
        {
            commands[i].Run(context);
        }
        context.Dump();
    }
}
