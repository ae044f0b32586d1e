namespace RopePatrol.Game.Scripting;

/// <summary>A script that cannot be played: the file, the line and what is wrong with it.</summary>
public sealed class ScriptException(string file, int line, string fault) : Exception($"{file}:{line}: {fault}")
{
    public string File { get; } = file;
    public int Line { get; } = line;
    public string Fault { get; } = fault;
}
