using System.Numerics;
using RopePatrol.Platform.Frame;

namespace RopePatrol.Platform.Input;

/// <summary>
/// The pointer (left mouse button or first touch) as the game sees it during one frame.
/// The desktop or a test script feeds the device state with <see cref="Feed"/> between
/// frames; at the start of each frame step the fed state becomes the frame's state.
/// Screen positions are pixels of the game viewport, x right and y down.
/// </summary>
public sealed class PointerInput : HostSystem
{
    private bool fedDown;
    private Vector2 fedPosition;
    private bool wentDown;
    private bool wentUp;

    public PointerInput(GameHost host)
        : base(host)
    {
    }

    public override int Order => SystemOrder.Input;

    /// <summary>The button went down since the last frame.</summary>
    public bool PressedThisFrame { get; private set; }

    /// <summary>The button is down this frame (false in the frame it was let go).</summary>
    public bool Held { get; private set; }

    /// <summary>The button went up since the last frame.</summary>
    public bool ReleasedThisFrame { get; private set; }

    public Vector2 Position { get; private set; }

    /// <summary>An interface widget took this frame's press, so the stage under it must not act on it.</summary>
    public bool PressTakenByInterface { get; private set; }

    /// <summary>Claims this frame's press for the interface; the widget router calls it before any Update runs.</summary>
    public void TakePress() => PressTakenByInterface = PressedThisFrame;

    /// <summary>
    /// Tells the state of the device now. Feeding several times before one frame keeps every
    /// change: a press and a release in between show as both in that frame. Without a feed the
    /// button stays as it was.
    /// </summary>
    public void Feed(bool down, Vector2 position)
    {
        if (down && !fedDown)
        {
            wentDown = true;
        }
        else if (!down && fedDown)
        {
            wentUp = true;
        }
        fedDown = down;
        fedPosition = position;
    }

    public override void Update()
    {
        PressedThisFrame = wentDown;
        ReleasedThisFrame = wentUp;
        Held = fedDown;
        Position = fedPosition;
        PressTakenByInterface = false;
        wentDown = false;
        wentUp = false;
    }
}
