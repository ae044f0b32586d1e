using System.Numerics;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Interface.Screens;

/// <summary>The daily reward and achievement panel: two pages behind two tabs, the calendar's and the achievements'.</summary>
internal static class DailyPanel
{
    public static void Build(Transform canvas, UIManager ui)
    {
        var panel = ModalPanel.Build(canvas, "daily", "REWARDS", new Vector2(900f, 1240f), () => ui.ShowHideDailyAndAchievementScreen(false));
        var (daily, achievements) = Tabs.Build(panel, "daily-tab", "DAILY", "achievements-tab", "GOALS", bottom: 60f, () => ui.ShowHideDailyScreen(true), () => ui.ShowHideAchievementScreen(true));
        ui.DailyUI = daily;
        ui.AchievementUI = achievements;
        ui.DailyAndAchievementUI = panel.Root;
    }
}
