using RopePatrol.Game.Composition;
using RopePatrol.Game.Scripting;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Desktop;

/// <summary>
/// The headless script driver: plays a script through the session's doors and prints the
/// state as JSON at each dump and at the end; <c>--list-widgets</c> then names what a script
/// can tap. A script that cannot be read or played exits 2 with the file, line and fault.
/// </summary>
internal static class ScriptRun
{
    public const int ScriptFailed = 2;

    public static int Run(DesktopOptions options, GameContent content)
    {
        try
        {
            var plan = ScriptPlan.Read(options.ScriptPath);
            using var session = GameSession.Start(content, options, beforeScene: plan.BeforeScene);
            if (options.ScriptPath is not null)
            {
                plan.Play(session);
            }
            else
            {
                plan.Context!.Doors = session;
                plan.Context.Frames(1);
            }
            if (options.ListWidgets)
            {
                ListWidgets(session);
            }
            return 0;
        }
        catch (ScriptException fault)
        {
            Console.Error.WriteLine(fault.Message);
            return ScriptFailed;
        }
    }

    /// <summary>One line for each named widget shown, in drawing order: its name and whether it can be pressed.</summary>
    private static void ListWidgets(GameSession session)
    {
        var layout = session.Host.System<WidgetSystem>().Layout();
        foreach (var node in layout.Nodes)
        {
            if (node.Rect.ScriptName is not { } name)
            {
                continue;
            }
            var kind = node.Rect.GetComponent<Button>() switch
            {
                { Interactable: true } => "button",
                { } => "button, cannot be pressed now",
                null => "panel",
            };
            Console.WriteLine($"{name} ({kind})");
        }
    }
}
