using System.Numerics;
using RopePatrol.Game.Stage;
using RopePatrol.Platform.Ads.Simulated;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Scripting;

/// <summary>
/// What a script's commands reach the game through: the same doors a player uses (the
/// pointer, the clock, the app going to the background) and fixed frame steps. Once a script
/// has set the clock, the clock moves on with every frame, so a day passes in a day of frames.
/// </summary>
public sealed class ScriptContext
{
    private readonly string file;
    private readonly TextWriter output;
    private readonly WarningsSinceDump warnings = new();
    private bool clockSet;
    private long framesSinceClockSet;
    private long ticksAdvanced;

    public ScriptContext(GameHost host, string file, TextWriter output)
    {
        Host = host;
        Doors = new HostDoors(host);
        this.file = file;
        this.output = output;
        host.Log.AddSink(warnings);
        // A script plays out the same way every time: each frame waits for the ad events it raised.
        if (host.TryGetSystem<SimulatedAdNetwork>(out var network))
        {
            network.Lockstep = true;
        }
    }

    public GameHost Host { get; }

    /// <summary>How the commands reach the game: the host's own doors until a session with its viewport takes over.</summary>
    public IGameDoors Doors { get; set; }

    public bool Quitting { get; private set; }

    private float StepSeconds => 1f / Host.Time.TargetFrameRate;

    public int FramesIn(float seconds) => (int)MathF.Round(seconds * Host.Time.TargetFrameRate);

    /// <summary>Runs frames; while the app is in the background none runs, but a set clock still moves on.</summary>
    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>Tells the pointer's state and runs one frame.</summary>
    public void Finger(bool down, Vector2 viewportPoint)
    {
        Doors.FeedPointer(down, viewportPoint);
        Frame();
    }

    public Vector2 ToViewport(Vector2 canvas) => CanvasSpace.ToViewport(canvas, Host.System<WidgetSystem>().Viewport);

    /// <summary>Where a post of the stage in play is on the screen.</summary>
    public Vector2 PostOnScreen(IScriptCommand command, string id)
    {
        using var running = Host.Enter();
        if (TurnbaseFightController.instance is not { } stage)
        {
            throw Fault(command, "no stage is in play");
        }
        if (stage.Transform.Find(PostName.Of(id)) is not { } post)
        {
            throw Fault(command, $"the stage has no post '{id}'");
        }
        if (Camera.FindMain(Host) is not { } camera)
        {
            throw Fault(command, "no camera looks at the stage");
        }
        var screen = camera.WorldToScreenPoint(post.Position);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The game's own advertising network, whose outcomes a script may choose.</summary>
    public SimulatedAdNetwork AdNetwork(IScriptCommand command) =>
        Host.TryGetSystem<SimulatedAdNetwork>(out var network) ? network : throw Fault(command, "the game has no advertising network");

    /// <summary>The full-screen ad on screen now.</summary>
    public ShownAd ShownAd(IScriptCommand command) =>
        AdNetwork(command).Showing ?? throw Fault(command, "no advertisement is on screen");

    public void SetClock(DateTime? localTime, TimeSpan shift)
    {
        var clock = Host.Clock;
        clock.SetUtcNow(localTime is { } local ? clock.ToUtc(local) : clock.UtcNow + shift);
        clockSet = true;
        framesSinceClockSet = 0;
        ticksAdvanced = 0;
    }

    public void SetPaused(bool paused) => Doors.SetPaused(paused);

    public void Dump() => output.WriteLine(ScriptDump.Write(Host, warnings.Take()));

    public void Quit() => Quitting = true;

    public ScriptException Fault(IScriptCommand command, string fault) => new(file, command.Line, fault);

    private void Frame()
    {
        if (!Host.IsPaused)
        {
            Doors.RunFrame(StepSeconds);
        }
        // The game's own quit button ends the script as it ends the game.
        if (Host.TryGetSystem<AppLifetime>(out var app) && app.QuitRequested)
        {
            Quitting = true;
        }
        if (clockSet)
        {
            // Counted in whole frames since the clock was set, so an hour of frames is an hour on the clock to the tick.
            var due = ++framesSinceClockSet * TimeSpan.TicksPerSecond / Host.Time.TargetFrameRate;
            Host.Clock.Advance(TimeSpan.FromTicks(due - ticksAdvanced));
            ticksAdvanced = due;
        }
    }
}
