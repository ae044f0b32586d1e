namespace RopePatrol.Game.Scripting;

/// <summary>One line of a script, checked when the script is read and carried out by the runner.</summary>
public interface IScriptCommand
{
    /// <summary>The line of the file it came from, for the message when it cannot be carried out.</summary>
    int Line { get; }

    /// <summary>
    /// A command that may stand before every other and then takes effect before the game
    /// scene starts (the clock, and the settings later ones bring).
    /// </summary>
    bool SetsTheStage => false;

    void Run(ScriptContext context);
}
