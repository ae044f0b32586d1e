namespace RopePatrol.Desktop.Tests;

/// <summary>A test that opens a window: skipped, with the reason, where no display with OpenGL can be reached (run under xvfb-run).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (DisplayProbe.WhyNoDisplay(out var connection) is { } reason)
        {
            Skip = reason;
        }
        connection?.Dispose();
    }
}
