using System.Numerics;
using RopePatrol.Game.Stage.Building;
using RopePatrol.Game.Stage.Levels;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Rendering;

namespace RopePatrol.Game.Stage.Checking;

/// <summary>
/// A finger that plays a level's stored solution one frame at a time, as a player would: it
/// waits until the stage takes input, pauses a moment, presses on the post under the rope
/// end, drags to the target post and lets go. The desktop's autoplay feeds it to the pointer
/// in place of the mouse, so a window or a screenshot shows the level being played.
/// </summary>
public sealed class SolutionFinger(IReadOnlyList<SolutionMove> moves)
{
    /// <summary>Seconds of input before each move: long enough for a recruit to join the squad.</summary>
    public const float ThinkSeconds = 1.5f;
    private const int DragFrames = 12;

    private int nextMove;
    private double readySince = double.NaN;
    private int dragFrame = -1;
    private Vector2 from;
    private Vector2 to;

    /// <summary>Where the finger is this frame and whether it touches the screen.</summary>
    public (bool Down, Vector2 At) Next(GameHost host)
    {
        if (dragFrame >= 0)
        {
            return Drag();
        }
        if (TurnbaseFightController.instance is not { CanInteractLine: true } stage || nextMove >= moves.Count)
        {
            readySince = double.NaN;
            return (false, to);
        }
        var now = host.Time.Time;
        if (double.IsNaN(readySince))
        {
            readySince = now;
        }
        if (now - readySince < ThinkSeconds || Camera.FindMain(host) is not { } camera)
        {
            return (false, to);
        }
        var move = moves[nextMove++];
        from = ScreenOf(camera, stage, move.From);
        to = ScreenOf(camera, stage, move.To);
        readySince = double.NaN;
        dragFrame = 0;
        return Drag();
    }

    private (bool Down, Vector2 At) Drag()
    {
        var frame = dragFrame++;
        if (frame > DragFrames)
        {
            dragFrame = -1;
            return (false, to);
        }
        return (true, Vector2.Lerp(from, to, frame / (float)DragFrames));
    }

    private static Vector2 ScreenOf(Camera camera, TurnbaseFightController stage, string post)
    {
        var screen = camera.WorldToScreenPoint(stage.Transform.Find(PostName.Of(post))!.Position);
        return new Vector2(screen.X, screen.Y);
    }
}
