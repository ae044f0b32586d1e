using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Interface;

/// <summary>One day of the daily calendar: its claim button, its amount and its background; the interface paints it.</summary>
public sealed class DailyRewardContent : Component
{
    public SceneObject claimBtn = null!;
    public Text rewardTxt = null!;
    public Image contentBGImg = null!;
    /// <summary>The tick over a claimed day's picture: the grey alone reads as disabled, not as taken.</summary>
    public SceneObject claimedMark = null!;
}
