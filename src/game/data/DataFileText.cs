using System.Globalization;

namespace RopePatrol.Game.Data;

/// <summary>Reads a data file whole, within a size no designer comes near, and says in plain words when it cannot.</summary>
public static class DataFileText
{
    /// <summary>The file's text, or null and the fault that kept it from being read.</summary>
    public static string? TryRead(string path, long maxBytes, out DataFault fault)
    {
        fault = default;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (file.Length > maxBytes)
            {
                fault = new("", $"the file is {Megabytes(file.Length)}; a file of this kind holds at most {Megabytes(maxBytes)}");
                return null;
            }
            using var reader = new StreamReader(file);
            return reader.ReadToEnd();
        }
        catch (FileNotFoundException)
        {
            fault = new("", $"missing: no file at {path}");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            fault = new("", $"cannot be read ({failure.Message})");
        }
        return null;
    }

    private static string Megabytes(long bytes) =>
        (bytes / (1024.0 * 1024.0)).ToString("0.##", CultureInfo.InvariantCulture) + " MB";
}
