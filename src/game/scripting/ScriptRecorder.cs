using System.Globalization;
using System.Numerics;
using RopePatrol.Game.Stage;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Physics;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Scripting;

/// <summary>
/// Writes a session as a script the driver plays back: a press and release on one named
/// widget as a tap by name, a drag from one post to another by post ids, anything else as
/// raw pointer lines, the app's pauses, and the time between them as waits. It starts with the
/// local clock, so a replay sees the same dates. Each line is flushed as it is written, so a
/// session that crashes leaves its script up to the crash.
/// </summary>
public sealed class ScriptRecorder : IDisposable
{
    private const float Reach = 1000f;

    private readonly TextWriter writer;
    private readonly GameHost host;
    private double now;
    private double lastCommandAt;
    private bool down;
    private Vector2 pressAt;
    private Vector2 lastAt;
    private string? pressWidget;
    private string? pressPost;

    public ScriptRecorder(TextWriter writer, GameHost host)
    {
        this.writer = writer;
        this.host = host;
        Write("# A Rope Patrol session written by --record; play it back with --headless --script FILE (and the options it ran with, such as --seed).");
        Write($"clock {host.Clock.LocalNow.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture)}");
    }

    /// <summary>The pointer as it is fed, before the frame that acts on it: what lies under it is judged on what the player saw.</summary>
    public void Finger(bool isDown, Vector2 at)
    {
        if (isDown && !down)
        {
            pressAt = at;
            (pressWidget, pressPost) = (NamedWidgetAt(at, out var onWidget), null);
            if (!onWidget)
            {
                pressPost = PostAt(at);
            }
            WriteWait();
        }
        else if (!isDown && down)
        {
            Released(at);
        }
        down = isDown;
        lastAt = at;
    }

    /// <summary>A frame of this many seconds has run.</summary>
    public void Stepped(float seconds) => now += seconds;

    public void Paused(bool paused)
    {
        WriteWait();
        Write(paused ? "pause" : "resume");
        lastCommandAt = now;
    }

    /// <summary>The back key: it closes the ad that is up, if there is one, in the replay as it did here.</summary>
    public void Back()
    {
        WriteWait();
        Write("back");
        lastCommandAt = now;
    }

    /// <summary>Ends the script with the time since the last command, so that a replay runs as long as the session did.</summary>
    public void Dispose()
    {
        WriteWait();
        writer.Dispose();
    }

    private void Released(Vector2 at)
    {
        var widget = NamedWidgetAt(at, out var onWidget);
        if (pressWidget is not null && widget == pressWidget)
        {
            Write($"tap {pressWidget}");
        }
        else if (pressPost is not null && !onWidget && PostAt(at) is { } post && post != pressPost)
        {
            Write($"drag {pressPost} {post}");
        }
        else
        {
            Write($"press {Canvas(pressAt)}");
            if (lastAt != pressAt)
            {
                Write($"move {Canvas(lastAt)}");
            }
            Write($"release {Canvas(at)}");
        }
        lastCommandAt = now;
    }

    /// <summary>The script name of the widget under a point (or of its nearest named parent); whether any widget is there.</summary>
    private string? NamedWidgetAt(Vector2 at, out bool onWidget)
    {
        var layout = host.System<WidgetSystem>().Layout();
        onWidget = layout.HitTest(at) >= 0;
        return NamedWidgets.At(layout, at);
    }

    private string? PostAt(Vector2 at)
    {
        if (Camera.FindMain(host) is not { } camera)
        {
            return null;
        }
        var ray = camera.ScreenPointToRay(at);
        if (!host.System<PhysicsWorld>().Raycast(ray, out var hit, Reach, LayerMask.Of(StageLayers.Circle)))
        {
            return null;
        }
        return PostName.IdOf(hit.Transform.SceneObject.Name);
    }

    private string Canvas(Vector2 pixels)
    {
        var at = CanvasSpace.FromViewport(pixels, host.System<WidgetSystem>().Viewport);
        return string.Create(CultureInfo.InvariantCulture, $"{at.X:0.#} {at.Y:0.#}");
    }

    private void WriteWait()
    {
        var seconds = now - lastCommandAt;
        if (seconds >= 0.5 / host.Time.TargetFrameRate)
        {
            Write(string.Create(CultureInfo.InvariantCulture, $"wait {seconds:0.###}"));
        }
        lastCommandAt = now;
    }

    private void Write(string line)
    {
        writer.WriteLine(line);
        writer.Flush();
    }
}
