using System.Numerics;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Scripting;

/// <summary>Runs fixed steps for this many seconds of the loop's time: a second is as many frames as the frame-rate target.</summary>
public sealed record WaitCommand(int Line, float Seconds) : IScriptCommand
{
    public void Run(ScriptContext context) => context.Frames(context.FramesIn(Seconds));
}

public sealed record FramesCommand(int Line, int Count) : IScriptCommand
{
    public void Run(ScriptContext context) => context.Frames(Count);
}

/// <summary>A press and a release on the centre of a named widget that is shown and can be pressed.</summary>
public sealed record TapCommand(int Line, string Name) : IScriptCommand
{
    public void Run(ScriptContext context)
    {
        var widgets = context.Host.System<WidgetSystem>();
        var layout = widgets.Layout();
        int index;
        try
        {
            index = widgets.FindShown(Name);
        }
        catch (InvalidOperationException twice)
        {
            throw context.Fault(this, twice.Message);
        }
        if (index < 0)
        {
            throw context.Fault(this, $"no widget named '{Name}' is shown");
        }
        var node = layout[index];
        if (node.Rect.GetComponent<Button>() is { Interactable: false })
        {
            throw context.Fault(this, $"the widget '{Name}' is shown but cannot be pressed now");
        }
        var centre = node.ViewportCentre;
        context.Finger(true, centre);
        context.Finger(false, centre);
    }
}

/// <summary>A press on one post, a move over the ground and a release on another, as a finger drags a rope end.</summary>
public sealed record DragCommand(int Line, string From, string To) : IScriptCommand
{
    public const int MoveFrames = 12;

    public void Run(ScriptContext context)
    {
        var from = context.PostOnScreen(this, From);
        var to = context.PostOnScreen(this, To);
        context.Finger(true, from);
        for (var i = 1; i <= MoveFrames; i++)
        {
            context.Finger(true, Vector2.Lerp(from, to, i / (float)MoveFrames));
        }
        context.Finger(false, to);
    }
}

/// <summary>The pointer pressed, moved or let go at a point of the reference box; one frame.</summary>
public sealed record PointerCommand(int Line, bool Down, Vector2 At) : IScriptCommand
{
    public void Run(ScriptContext context) => context.Finger(Down, context.ToViewport(At));
}

/// <summary>The local clock set to a wall-clock time of its zone, or moved on by a span.</summary>
public sealed record ClockCommand(int Line, DateTime? LocalTime, TimeSpan Shift) : IScriptCommand
{
    public bool SetsTheStage => true;

    public void Run(ScriptContext context) => context.SetClock(LocalTime, Shift);
}

/// <summary>A press of the back key and the frame that sees it.</summary>
public sealed record BackCommand(int Line) : IScriptCommand
{
    public void Run(ScriptContext context)
    {
        context.Doors.PressBack();
        context.Frames(1);
    }
}

/// <summary>The app going to the background (true) or coming back.</summary>
public sealed record PauseCommand(int Line, bool Paused) : IScriptCommand
{
    public void Run(ScriptContext context) => context.SetPaused(Paused);
}

public sealed record DumpCommand(int Line) : IScriptCommand
{
    public void Run(ScriptContext context) => context.Dump();
}

public sealed record QuitCommand(int Line) : IScriptCommand
{
    public void Run(ScriptContext context) => context.Quit();
}
