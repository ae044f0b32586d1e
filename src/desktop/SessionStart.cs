using RopePatrol.Desktop.Interface;
using RopePatrol.Game.Composition;
using RopePatrol.Game.Frame;
using RopePatrol.Platform.Frame;

namespace RopePatrol.Desktop;

/// <summary>
/// The part of a windowed start that needs no window, done on threads of their own while the
/// main thread opens the window: the data files read and checked, the interface's typeface
/// found, the saved progress opened and the sounds read, then the first scene built. Opening
/// the window and this take about as long each, so a start takes about as long as the longer.
/// Where the system has no typeface, raylib's own font measures the texts, and raylib's font is
/// only there once the window is: that rare start builds its scene after the window opens.
/// </summary>
internal sealed class SessionStart
{
    private readonly DesktopOptions options;
    private readonly Action<GameHost>? beforeScene;
    private readonly Task<(GameContent? Content, string? Error)> content;
    private readonly Task<(GameSession? Session, InterfaceFont? Font)> work;

    private SessionStart(DesktopOptions options, Task<(GameContent?, string?)> content, Action<GameHost>? beforeScene)
    {
        this.options = options;
        this.beforeScene = beforeScene;
        this.content = content;
        // Made beside the data files, the store and the sounds; the scene build picks it up (or waits for it, or meets its fault).
        _ = Task.Run(GameStartup.PrepareShared);
        work = Task.Run(() =>
        {
            var font = InterfaceFont.Find();
            if (font is null)
            {
                return ((GameSession?)null, (InterfaceFont?)null);
            }
            try
            {
                var session = GameSession.Start(ContentOnly(), options, font, beforeScene);
                if (session is null)
                {
                    font.Dispose();
                }
                return (session, session is null ? null : font);
            }
            catch
            {
                font.Dispose();
                throw;
            }
        });
    }

    /// <param name="beforeScene">What must hold before the first scene wakes (a script's clock).</param>
    public static SessionStart Begin(DesktopOptions options, Task<(GameContent? Content, string? Error)> content, Action<GameHost>? beforeScene) =>
        new(options, content, beforeScene);

    /// <summary>
    /// Waits for the session, on the thread that opened the window; null, with the reason, when
    /// the data files would not do. A fault of the start itself is thrown here.
    /// </summary>
    public (GameSession? Session, IInterfaceTypeface? Font, string? Error) Finish()
    {
        var (session, font) = work.GetAwaiter().GetResult();
        if (session is not null)
        {
            return (session, font, null);
        }
        var (loaded, error) = content.GetAwaiter().GetResult();
        if (loaded is null)
        {
            return (null, null, error);
        }
        var fallback = new RaylibFallbackFont();
        return (GameSession.Start(loaded, options, fallback, beforeScene), fallback, null);
    }

    private async Task<GameContent?> ContentOnly() => (await content.ConfigureAwait(false)).Content;
}
