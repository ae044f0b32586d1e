using RopePatrol.Game.Interface;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Scripting;

/// <summary>
/// <c>hint</c>: the player presses the hint button and, when it asks for a rewarded ad, sits the
/// ad out as <c>ad watch</c> does, until the hint is on screen. The button not shown or not
/// pressable stops the script, as does a press that brings no hint.
/// </summary>
public sealed record HintCommand(int Line) : IScriptCommand
{
    public const string ButtonName = "hint";
    public const string MoveShownName = "hint-move";
    public const string NoWinShownName = "hint-no-win-panel";

    // Beyond the moment the solver is given, a frame or two for the answer to come up.
    private const float AnswerSlackSeconds = 0.5f;

    public void Run(ScriptContext context)
    {
        new TapCommand(Line, ButtonName).Run(context);
        var widgets = context.Host.System<WidgetSystem>();
        var most = context.FramesIn(HintButton.ThinkSeconds + AnswerSlackSeconds);
        for (var frames = 0; !HintShown(widgets); frames++)
        {
            if (context.AdNetwork(this).Showing is not null)
            {
                new AdWatchCommand(Line).Run(context);
                frames = 0;
            }
            else if (frames >= most)
            {
                throw context.Fault(this, "the hint button brought no hint (one that is not free needs a rewarded advertisement loaded)");
            }
            context.Frames(1);
        }
    }

    private static bool HintShown(WidgetSystem widgets)
    {
        widgets.Layout();
        return widgets.FindShown(MoveShownName) >= 0 || widgets.FindShown(NoWinShownName) >= 0;
    }
}
