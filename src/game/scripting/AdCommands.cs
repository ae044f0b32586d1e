using RopePatrol.Game.Services;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Scripting;

/// <summary><c>ads fill on|off</c>: from now on every load brings an ad, or none does.</summary>
public sealed record AdsFillCommand(int Line, bool On) : IScriptCommand
{
    public bool SetsTheStage => true;

    public void Run(ScriptContext context) => context.AdNetwork(this).FillRate = On ? 1 : 0;
}

/// <summary><c>ads latency SECONDS</c>: loads asked for from now on take this long.</summary>
public sealed record AdsLatencyCommand(int Line, float Seconds) : IScriptCommand
{
    public bool SetsTheStage => true;

    public void Run(ScriptContext context) => context.AdNetwork(this).LoadLatencySeconds = Seconds;
}

/// <summary><c>ads fail-next load|show</c>: the next load asked for, or the next ad asked to show, fails.</summary>
public sealed record AdsFailNextCommand(int Line, bool Show) : IScriptCommand
{
    public bool SetsTheStage => true;

    public void Run(ScriptContext context)
    {
        var network = context.AdNetwork(this);
        if (Show)
        {
            network.FailNextShow();
        }
        else
        {
            network.FailNextLoad();
        }
    }
}

/// <summary><c>ad double-reward</c>: the network reports the next reward earned twice.</summary>
public sealed record AdDoubleRewardCommand(int Line) : IScriptCommand
{
    public bool SetsTheStage => true;

    public void Run(ScriptContext context) => context.AdNetwork(this).DoubleNextReward();
}

/// <summary><c>ad reward-after-close</c>: the network reports the next reward earned only after its ad has closed.</summary>
public sealed record AdRewardAfterCloseCommand(int Line) : IScriptCommand
{
    public bool SetsTheStage => true;

    public void Run(ScriptContext context) => context.AdNetwork(this).RewardNextAfterClose();
}

/// <summary><c>ad watch</c>: the player sits the ad on screen out until its close button shows (its reward earned), then taps it.</summary>
public sealed record AdWatchCommand(int Line) : IScriptCommand
{
    public void Run(ScriptContext context)
    {
        var shown = context.ShownAd(this);
        var widgets = context.Host.System<WidgetSystem>();
        var most = context.FramesIn((float)shown.CountdownSeconds) + context.FramesIn(1f);
        // Until the player can see the close button, as a player would wait, not only until the network says so.
        for (var frames = 0; !CloseShown(widgets); frames++)
        {
            if (shown.IsClosed || frames >= most)
            {
                throw context.Fault(this, "the advertisement never showed its close button");
            }
            context.Frames(1);
        }
        new TapCommand(Line, AdOverlay.CloseName).Run(context);
    }

    private static bool CloseShown(WidgetSystem widgets)
    {
        widgets.Layout();
        return widgets.FindShown(AdOverlay.CloseName) >= 0;
    }
}

/// <summary><c>ad close</c>: the player closes the ad on screen now, by the back button; a rewarded one closed early earns nothing.</summary>
public sealed record AdCloseCommand(int Line) : IScriptCommand
{
    public void Run(ScriptContext context)
    {
        context.ShownAd(this).Close();
        context.Frames(1);
    }
}
