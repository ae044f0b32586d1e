using RopePatrol.Platform.Frame;

namespace RopePatrol.Platform.Input;

/// <summary>
/// The back key of the device (a phone's back button; Escape or the mouse's back button on
/// the desktop). The desktop or a script tells a press between frames; the frame after it
/// sees <see cref="PressedThisFrame"/>, and the frame after that no longer does.
/// </summary>
public sealed class BackInput : HostSystem
{
    private bool pressed;

    public BackInput(GameHost host)
        : base(host)
    {
    }

    public override int Order => SystemOrder.Input;

    public bool PressedThisFrame { get; private set; }

    /// <summary>A press of the back key; several before one frame count as one.</summary>
    public void Press() => pressed = true;

    public override void Update()
    {
        PressedThisFrame = pressed;
        pressed = false;
    }
}
