namespace RopePatrol.Platform.Frame;

/// <summary>
/// While it lasts, its host is the one running on this thread; disposing it gives the place
/// back to the host that ran before, so scopes nest (a level probe run inside a frame).
/// </summary>
public readonly struct HostScope : IDisposable
{
    private readonly GameHost? previous;
    private readonly bool entered;

    internal HostScope(GameHost? previous)
    {
        this.previous = previous;
        entered = true;
    }

    public void Dispose()
    {
        if (entered)
        {
            GameHost.Leave(previous);
        }
    }
}
