namespace RopePatrol.Platform.Frame;

/// <summary>
/// The app's own end: game code asks to quit (a quit button), and whatever runs the frames
/// (the window loop, a script) sees <see cref="QuitRequested"/> and stops after this frame.
/// </summary>
public sealed class AppLifetime : HostSystem
{
    public AppLifetime(GameHost host)
        : base(host)
    {
    }

    public bool QuitRequested { get; private set; }

    public void Quit()
    {
        QuitRequested = true;
        Host.Log.Info("Quit asked for");
    }
}
