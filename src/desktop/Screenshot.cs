using Raylib_cs;

namespace RopePatrol.Desktop;

/// <summary>Saves what has been drawn this frame, before the buffers swap.</summary>
internal static class Screenshot
{
    public static bool Save(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        try
        {
            if (folder is not null)
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Could not write the screenshot to {full}: {e.Message}");
            return false;
        }
        // Whatever still waits in raylib's batch must reach the screen before it is read.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        // The framebuffer's alpha is what blending left there, not the picture's: a see-through
        // widget would show as a hole in the file. The picture on screen is opaque, and so is the file.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        var saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (saved)
        {
            Console.WriteLine($"Saved {full}");
        }
        else
        {
            Console.Error.WriteLine($"Could not write the screenshot to {full}.");
        }
        return saved;
    }
}
