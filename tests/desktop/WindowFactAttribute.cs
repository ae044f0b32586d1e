namespace RopePatrol.Desktop.Tests;

/// <summary>A test that opens a window: skipped, with the reason, where no display with OpenGL can be reached (run under xvfb-run).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    private const int Tries = 5;

    public WindowFactAttribute()
    {
        if (WhyNoWindow() is { } reason)
        {
            Skip = reason;
        }
    }

    // A virtual screen whose last client has gone resets, and refuses connections while it does:
    // a display that is named but cannot be reached is asked again a moment later before the
    // test is skipped for want of it.
    private static string? WhyNoWindow()
    {
        for (var attempt = 1; ; attempt++)
        {
            var reason = DisplayProbe.WhyNoDisplay(out var connection);
            connection?.Dispose();
            if (reason is null || attempt == Tries || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            {
                return reason;
            }
            Thread.Sleep(100);
        }
    }
}
