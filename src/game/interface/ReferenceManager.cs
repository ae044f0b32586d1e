using RopePatrol.Game.Frame;

namespace RopePatrol.Game.Interface;

/// <summary>
/// Every reward amount and price of the game, as the designers set them: read by the money,
/// daily, achievement and shop code, written by nobody at run time. The first holder is kept
/// across scene loads and serves every level; a later scene's copy removes itself, so the
/// reloads do not pile up holders that nobody reads.
/// </summary>
public sealed class ReferenceManager : SingletonComponent<ReferenceManager>
{
    public const int DefaultRewardEachLevel = 500;
    public const int DefaultRewardAdEachLevelMultiplier = 10;

    public ShopDataField shopDataField = new();
    public AchievementDataField achievementDataField = new();
    public DailyRewardDataField[] dailyRewardDataField = [];
    public int RewardEachLevel = DefaultRewardEachLevel;
    public int RewardAdEachLevelMultiplier = DefaultRewardAdEachLevelMultiplier;

    protected override void Awake()
    {
        // The holder is alone on its object, so removing a later copy takes nothing else with it.
        if (Instance is { } first && first != this)
        {
            Host.Destroy(SceneObject);
        }
    }

    protected override void Start() => Host.DontDestroyOnLoad(SceneObject);
}
