using System.Globalization;
using RopePatrol.Platform.Ads.Simulated;
using RopePatrol.Platform.Analytics;
using RopePatrol.Platform.Frame;

namespace RopePatrol.Game.Scripting.Monkey;

/// <summary>How much of the game a monkey's run went through: frames, game time, ads shown, and the levels the analytics events tell of.</summary>
public sealed class MonkeyTally
{
    private ShownAd? lastAd;

    public long Frames { get; private set; }
    public double GameSeconds { get; private set; }
    public int AdsShown { get; private set; }
    public int LevelsStarted { get; private set; }
    public int LevelsWon { get; private set; }
    public int LevelsLost { get; private set; }
    public int DifferentLevels { get; private set; }

    public void Frame(GameHost host)
    {
        Frames++;
        GameSeconds += host.Time.DeltaTime;
        var shown = host.TryGetSystem<SimulatedAdNetwork>(out var ads) ? ads.Showing : null;
        if (shown is not null && shown != lastAd)
        {
            AdsShown++;
        }
        lastAd = shown;
    }

    /// <summary>Counts the levels from the analytics events sent in the run ("start level 4", "complete level 3").</summary>
    public void CountLevels(GameHost host)
    {
        var texts = host.Slots.Get<EventRecorder>()?.AnalyticsTexts.ToList() ?? [];
        LevelsStarted = texts.Count(t => t.StartsWith("start ", StringComparison.Ordinal));
        LevelsWon = texts.Count(t => t.StartsWith("complete ", StringComparison.Ordinal));
        LevelsLost = texts.Count(t => t.StartsWith("fail ", StringComparison.Ordinal));
        DifferentLevels = texts.Select(t => t[(t.IndexOf(' ', StringComparison.Ordinal) + 1)..]).Distinct(StringComparer.Ordinal).Count();
    }

    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"{Frames} frames ({GameSeconds / 3600:0.0} h of game time), {LevelsStarted} levels started, {LevelsWon} won or skipped, {LevelsLost} lost, {DifferentLevels} different levels, {AdsShown} ads shown");
}
