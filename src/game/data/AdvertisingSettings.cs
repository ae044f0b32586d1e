using RopePatrol.Platform.Ads;
using RopePatrol.Platform.Ads.Simulated;

namespace RopePatrol.Game.Data;

/// <summary>
/// The advertising block of the designer tables: the identifiers the network issued to the game
/// (its test identifiers until the game has its own) and how the game's own network behaves.
/// An identifier of the wrong shape is a problem reported at start-up; its kind of ad stays off
/// and the game plays on. A number out of range is a fault of the file, as in every table.
/// The defaults are the constructor's, where the data files' source-generated reader takes a
/// field the file leaves out from (it would write over a property's own initial value).
/// </summary>
/// <param name="ShowBanner">Whether a banner sits at the top of the screen; the game shows none unless asked.</param>
public sealed record AdvertisingSettings(
    string? AppId = SimulatedAdNetwork.TestApplicationId,
    string? BannerUnitId = SimulatedAdNetwork.TestBannerUnitId,
    string? InterstitialUnitId = SimulatedAdNetwork.TestInterstitialUnitId,
    string? RewardedUnitId = SimulatedAdNetwork.TestRewardedUnitId,
    bool ShowBanner = false,
    double FillRate = 0.9,
    double LoadLatencySeconds = 1.5,
    int Seed = 1,
    double InterstitialSeconds = 5,
    double RewardSeconds = 5)
{
    private const double LongestLatencySeconds = 600;
    private const double LongestAdSeconds = 120;

    /// <summary>What is wrong with the identifiers, one line each with the file and the field; empty when nothing is.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public IReadOnlyList<string> Problems { get; private init; } = [];

    public AdNetworkSettings Network => new()
    {
        FillRate = FillRate,
        LoadLatencySeconds = LoadLatencySeconds,
        Seed = Seed,
        InterstitialSeconds = InterstitialSeconds,
        RewardSeconds = RewardSeconds,
    };

    /// <summary>The unit identifier for a kind of ad, or none when it is not of the network's shape.</summary>
    public string? UnitId(AdKind kind)
    {
        var id = kind switch
        {
            AdKind.Banner => BannerUnitId,
            AdKind.Interstitial => InterstitialUnitId,
            _ => RewardedUnitId,
        };
        return AdIdentifierFormat.IsUnitId(id) ? id : null;
    }

    /// <summary>These settings with their problems found; throws for a number out of its range.</summary>
    internal AdvertisingSettings Checked(string where)
    {
        RequireRange(where, "fillRate", FillRate, 0, 1);
        RequireRange(where, "loadLatencySeconds", LoadLatencySeconds, 0, LongestLatencySeconds);
        RequireRange(where, "interstitialSeconds", InterstitialSeconds, 0.1, LongestAdSeconds);
        RequireRange(where, "rewardSeconds", RewardSeconds, 0.1, LongestAdSeconds);
        var problems = new List<string>();
        if (!AdIdentifierFormat.IsApplicationId(AppId))
        {
            problems.Add($"{where}.appId: {Quoted(AppId)} is not an application id (a publisher number and an application number joined by \"~\"); the network starts without it.");
        }
        foreach (var (field, kind, id) in new[]
        {
            ("bannerUnitId", "banner", BannerUnitId),
            ("interstitialUnitId", "interstitial", InterstitialUnitId),
            ("rewardedUnitId", "rewarded", RewardedUnitId),
        })
        {
            if (!AdIdentifierFormat.IsUnitId(id))
            {
                problems.Add($"{where}.{field}: {Quoted(id)} is not a unit id (a publisher number and a unit number joined by \"/\"); {kind} advertisements stay off.");
            }
        }
        return this with { Problems = problems };
    }

    private static void RequireRange(string where, string field, double value, double min, double max)
    {
        if (!double.IsFinite(value) || value < min || value > max)
        {
            throw new InvalidDataException($"{where}.{field}: {value} is out of range; it must lie from {min} to {max}");
        }
    }

    private static string Quoted(string? id) => id is null ? "null" : $"'{id}'";
}
