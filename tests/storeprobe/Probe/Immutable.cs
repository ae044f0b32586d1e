using System.Diagnostics;

namespace RopePatrol.StoreProbe.Probe;

/// <summary>The Linux immutable flag: a file or folder that refuses every write, even root's (the probe runs as root).</summary>
internal static class Immutable
{
    public static void Set(string path) => Chattr("+i", path);

    /// <summary>Clears the flag on everything under <paramref name="folder"/>, so it can be removed.</summary>
    public static void ClearAll(string folder)
    {
        if (Directory.Exists(folder))
        {
            Chattr("-R", "-i", folder);
        }
    }

    private static void Chattr(params string[] args)
    {
        using var chattr = Process.Start(new ProcessStartInfo("chattr", args) { RedirectStandardError = true })!;
        chattr.StandardError.ReadToEnd();
        chattr.WaitForExit();
    }
}
