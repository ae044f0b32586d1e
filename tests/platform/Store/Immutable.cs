using System.Diagnostics;

namespace RopePatrol.Platform.Tests.Store;

/// <summary>
/// Makes files refuse every write, even to root and even through a file already open, until
/// disposed: the immutable flag of Linux file systems. The tests run as root, as CI does.
/// </summary>
public sealed class Immutable : IDisposable
{
    private readonly string[] paths;

    public Immutable(params string[] paths)
    {
        this.paths = paths;
        Chattr("+i");
    }

    public void Dispose() => Chattr("-i");

    private void Chattr(string flag)
    {
        foreach (var path in paths)
        {
            using var chattr = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true })!;
            var said = chattr.StandardError.ReadToEnd();
            chattr.WaitForExit();
            Assert.True(chattr.ExitCode == 0, $"chattr {flag} {path} failed (the store tests need root): {said}");
        }
    }
}
