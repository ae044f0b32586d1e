using Raylib_cs;

namespace RopePatrol.Desktop;

/// <summary>Saves what has been drawn this frame, before the buffers swap.</summary>
internal static class Screenshot
{
    public static bool Save(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }
        // Whatever still waits in raylib's batch must reach the screen before it is read.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        Console.WriteLine(saved ? $"Saved {full}" : $"Could not write the screenshot to {full}.");
        return saved;
    }
}
