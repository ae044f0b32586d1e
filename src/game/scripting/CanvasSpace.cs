using System.Numerics;

namespace RopePatrol.Game.Scripting;

/// <summary>
/// Script coordinates: units of the interface's 1080 x 1920 reference box from its top left
/// corner, x right and y down, wherever that box sits in the viewport, so that a script
/// presses the same spot at any window size.
/// </summary>
public static class CanvasSpace
{
    public static readonly Vector2 Reference = new(1080f, 1920f);

    public static Vector2 ToViewport(Vector2 canvas, Vector2 viewport)
    {
        var scale = MathF.Min(viewport.X / Reference.X, viewport.Y / Reference.Y);
        return (viewport / 2f) + ((canvas - (Reference / 2f)) * scale);
    }

    public static Vector2 FromViewport(Vector2 pixels, Vector2 viewport)
    {
        var scale = MathF.Min(viewport.X / Reference.X, viewport.Y / Reference.Y);
        return (Reference / 2f) + ((pixels - (viewport / 2f)) / scale);
    }
}
