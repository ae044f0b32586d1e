namespace RopePatrol.Platform.Ads;

/// <summary>Why an ad did not load or could not be shown, in the network's words.</summary>
public sealed class AdErrorEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}

/// <summary>What the network says the player earned by watching a rewarded ad.</summary>
public sealed class RewardEventArgs(double amount, string type) : EventArgs
{
    public double Amount { get; } = amount;
    public string Type { get; } = type;
}
