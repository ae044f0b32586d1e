using System.Diagnostics;
using System.Reflection;
using RopePatrol.Platform.Diagnostics;
using RopePatrol.Platform.Store;

namespace RopePatrol.Platform.Tests.Store;

public sealed class SqliteStoreKillTests : IDisposable
{
    private const string ProbeFileName = "RopePatrol.StoreProbe.dll";

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task A_value_written_just_before_the_process_is_killed_is_kept()
    {
        var path = folder.File("store.db");
        using var probe = StartProbe(path, "Cash", 12345);
        string? said;
        try
        {
            // Generous, so a slow machine does not fail the test; it is never waited out when the probe works.
            said = await probe.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromMinutes(2));
        }
        finally
        {
            // SIGKILL on Unix: no finaliser, no dispose, no checkpoint runs in the probe.
            probe.Kill();
            await probe.WaitForExitAsync();
        }
        Assert.True(said == "written", $"the probe said \"{said}\"; its errors: {await probe.StandardError.ReadToEndAsync()}");
        Assert.NotEqual(0, probe.ExitCode);

        using var store = SqliteStore.OpenOrRecover(path, new Log());
        Assert.Equal(12345, store.GetInt("Cash"));
        Assert.Equal("12345", store.GetString("Cash"));
    }

    private static Process StartProbe(string storePath, string key, int value)
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ProbePath());
        start.ArgumentList.Add("write");
        start.ArgumentList.Add(storePath);
        start.ArgumentList.Add(key);
        start.ArgumentList.Add(value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return Process.Start(start)!;
    }

    /// <summary>
    /// Next to the tests when everything was built into one output folder, else where the probe
    /// project put it for the configuration these tests were built in.
    /// </summary>
    private static string ProbePath()
    {
        var besideTests = Path.Combine(AppContext.BaseDirectory, ProbeFileName);
        if (File.Exists(besideTests))
        {
            return besideTests;
        }
        var built = typeof(SqliteStoreKillTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "StoreProbePath").Value!;
        Assert.True(File.Exists(built), $"the store probe was not built at {built}");
        return Path.GetFullPath(built);
    }
}
