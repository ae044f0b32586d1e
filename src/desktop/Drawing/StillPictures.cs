using RopePatrol.Platform.Rendering;

namespace RopePatrol.Desktop.Drawing;

/// <summary>
/// Which model pictures must be drawn this frame: a live one every frame; a still one only when it
/// has no picture yet, its size has changed or its revision has moved on since it was drawn.
/// </summary>
internal sealed class StillPictures
{
    private readonly Dictionary<Camera, (int Width, int Height, int Revision)> drawn = new(ReferenceEqualityComparer.Instance);

    /// <summary>Whether the camera's picture is to be drawn now; a yes counts it as drawn.</summary>
    public bool NeedsDrawing(Camera camera, int width, int height, int stillRevision)
    {
        if (stillRevision < 0)
        {
            drawn.Remove(camera);
            return true;
        }
        if (drawn.TryGetValue(camera, out var was) && was == (width, height, stillRevision))
        {
            return false;
        }
        drawn[camera] = (width, height, stillRevision);
        return true;
    }

    /// <summary>The camera's picture is gone: the next time it shows, it is drawn again.</summary>
    public void Forget(Camera camera) => drawn.Remove(camera);
}
