using RopePatrol.Platform.Diagnostics;

namespace RopePatrol.Game.Scripting;

/// <summary>The log lines of warning level and above since the last dump took them.</summary>
internal sealed class WarningsSinceDump : ILogSink
{
    private readonly List<string> lines = [];

    public void Write(LogEntry entry)
    {
        if (entry.Level >= LogLevel.Warning)
        {
            lines.Add(entry.ToString());
        }
    }

    public IReadOnlyList<string> Take()
    {
        var taken = lines.ToArray();
        lines.Clear();
        return taken;
    }
}
