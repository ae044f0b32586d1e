using System.Numerics;
using Raylib_cs;

namespace RopePatrol.Desktop;

/// <summary>Hands the left mouse button, or the first touch where the system has touch, to the game's pointer.</summary>
internal static class PointerFeed
{
    public static void Feed(GameSession session, ViewportLayout layout)
    {
        var touching = Raylib.GetTouchPointCount() > 0;
        var down = touching || Raylib.IsMouseButtonDown(MouseButton.Left);
        var at = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        session.FeedPointer(down, layout.ToViewport(at));
    }
}
