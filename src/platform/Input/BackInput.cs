using RopePatrol.Platform.Frame;

namespace RopePatrol.Platform.Input;

/// <summary>
/// The back key of the device (a phone's back button; Escape or the mouse's back button on
/// the desktop). The desktop or a script tells a press between frames; the frame after it
/// sees <see cref="PressedThisFrame"/>, and the frame after that no longer does. Something that
/// covers the whole app (a shown ad) takes the press first, as it would on a phone, and the game
/// under it never hears it.
/// </summary>
public sealed class BackInput : HostSystem
{
    private readonly List<Func<bool>> coverings = [];
    private bool pressed;

    public BackInput(GameHost host)
        : base(host)
    {
    }

    public override int Order => SystemOrder.Input;

    public bool PressedThisFrame { get; private set; }

    /// <summary>A press of the back key; several before one frame count as one.</summary>
    public void Press() => pressed = true;

    /// <summary>Asks <paramref name="takes"/> first at each press: it answers whether it used the press up.</summary>
    public void TakeFirst(Func<bool> takes)
    {
        ArgumentNullException.ThrowIfNull(takes);
        coverings.Add(takes);
    }

    public override void Update()
    {
        PressedThisFrame = pressed && !TakenByCovering();
        pressed = false;
    }

    private bool TakenByCovering()
    {
        foreach (var takes in coverings)
        {
            if (takes())
            {
                return true;
            }
        }
        return false;
    }
}
