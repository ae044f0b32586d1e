namespace RopePatrol.Platform.Ads.Simulated;

/// <summary>How the simulated network behaves: how often a load fills, how long it takes, and how long an ad runs.</summary>
public sealed record AdNetworkSettings
{
    /// <summary>The share of loads that bring an ad, from 0 (none) to 1 (every one).</summary>
    public double FillRate { get; init; } = 1;

    /// <summary>Real seconds from a load request to its outcome.</summary>
    public double LoadLatencySeconds { get; init; } = 1;

    /// <summary>Seeds the draws that decide which loads fill, so a run can be repeated exactly.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Real seconds an interstitial runs before its close button shows.</summary>
    public double InterstitialSeconds { get; init; } = 5;

    /// <summary>Real seconds a rewarded ad must be watched to earn its reward.</summary>
    public double RewardSeconds { get; init; } = 5;

    public double RewardAmount { get; init; } = 10;
    public string RewardType { get; init; } = "coins";
}
