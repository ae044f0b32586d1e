/*
 * Composes the two-page rewards panel and hands its parts to the interface manager. Build makes
 * the modal frame and its tabs, then Calendar lays out one Day cell per table entry and Row makes
 * one line per achievement; the resulting arrays are stored on the UIManager in day order and in
 * achievement order. All geometry comes from the page sizes read during the build, so cells and
 * rows are not laid out again here if a page later changes size. Presses go back to the manager
 * for daily rewards, and to the row's own content component for achievements.
 */
using System.Globalization;
using System.Numerics;
using RopePatrol.Game.Interface.Art;
using RopePatrol.Game.Presentation;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Widgets;
using RopePatrol.Platform.Widgets.Sprites;

namespace RopePatrol.Game.Interface.Screens;

/// <summary>
/// The daily reward and achievement panel: two pages behind two tabs. The calendar's page has a
/// cell per day of the designers' table, three to a row (a last day alone gets the whole row):
/// its day, a picture of what it gives, its number and, on the day that can be claimed, the claim
/// button. The achievements' page has a row per achievement: trophy, title, description, the
/// amount with its coin and the claim button, or the claimed label.
/// </summary>
internal static class DailyPanel
{
    private const int Columns = 3;
    private const float Gap = 26f;
    /// <summary>
    /// Caps the cell height when there are few rows; the room left over is split above and below
    /// the grid.
    /// </summary>
    private const float MaxCellHeight = 250f;
    private static readonly Color DescriptionInk = new(0.32f, 0.3f, 0.42f);

    /// <summary>
    /// The achievements argument is a count, and Row casts each index from 0 up to AchievementType,
    /// so the enum's values must run from 0 without gaps. A count of zero gives an empty array and
    /// a negative one makes Enumerable.Range throw.
    /// </summary>
    public static void Build(Transform canvas, UIManager ui, IReadOnlyList<DailyRewardDataField> days, int achievements)
    {
        var panel = ModalPanel.Build(canvas, "daily", "REWARDS", new Vector2(900f, 1240f), () => ui.ShowHideDailyAndAchievementScreen(false));
        var (daily, goals) = Tabs.Build(panel, "daily-tab", "DAILY", "achievements-tab", "GOALS", bottom: 60f, () => ui.ShowHideDailyScreen(true), () => ui.ShowHideAchievementScreen(true));
        ui.DailyUI = daily;
        ui.AchievementUI = goals;
        ui.DailyAndAchievementUI = panel.Root;
        ui.dailyRewardElements = Calendar(daily.GetComponent<RectTransform>()!, ui, days);
        ui.achievementRewardElements = [.. Enumerable.Range(0, achievements).Select(i => Row(goals.GetComponent<RectTransform>()!, i, achievements))];
    }

    /// <summary>
    /// Element i of the returned array is the cell of days[i], so the order of the table is the
    /// order on screen. An empty table gives an empty array, since the loop that places cells does
    /// not run.
    /// </summary>
    private static DailyRewardContent[] Calendar(RectTransform page, UIManager ui, IReadOnlyList<DailyRewardDataField> days)
    {
        // Rounds up, so a part-filled last row counts: 7 days give (7 + 2) / 3 = 3 rows.
        var rows = (days.Count + Columns - 1) / Columns;
        var area = page.Size;
        var width = (area.X - ((Columns + 1) * Gap)) / Columns;
        // The rows share what the gaps leave, with a gap above, below and between them. On a page
        // 1000 high, 3 rows could take (1000 - 104) / 3, about 298, so the cap of 250 applies.
        var height = MathF.Min(MaxCellHeight, (area.Y - ((rows + 1) * Gap)) / rows);
        // Distance from the page's top to the middle of the first row, with the block of rows
        // centred. In the same example it is (1000 - 750 - 52) / 2 + 125 = 224, which leaves 99
        // free above and below.
        var top = ((area.Y - (rows * height) - ((rows - 1) * Gap)) / 2f) + (height / 2f);
        var cells = new DailyRewardContent[days.Count];
        for (var day = 0; day < days.Count; day++)
        {
            var (row, column) = (day / Columns, day % Columns);
            // Cells in this row: 3 for a full one, the remainder for the last, so day 6 of 7 gets
            // min(3, 7 - 6) = 1.
            var inRow = Math.Min(Columns, days.Count - (row * Columns));
            // A day alone on the last row takes the whole row: the calendar's big day.
            var cellWidth = inRow == 1 ? area.X - (2f * Gap) : width;
            // Centres the row whatever its count: three cells sit at -1, 0 and 1 steps from the
            // middle, two at -0.5 and 0.5, a step being a cell's width plus the gap.
            var x = inRow == 1 ? 0f : (column - ((inRow - 1) / 2f)) * (width + Gap);
            var y = -top - (row * (height + Gap));
            cells[day] = Day(page.Transform, ui, day, days[day].rewardType, new Vector2(cellWidth, height), new Vector2(x, y));
        }
        return cells;
    }

    /// <summary>
    /// The day is zero-based in the object's name and script name but shown from one, so
    /// "daily-cell-0" reads "DAY 1". Inner sizes are mostly fractions of the cell's height, to keep
    /// the parts apart when rows get shorter.
    /// </summary>
    private static DailyRewardContent Day(Transform page, UIManager ui, int day, DailyRewardType type, Vector2 size, Vector2 at)
    {
        var number = day.ToString(CultureInfo.InvariantCulture);
        var background = WidgetFactory.CreateImage(page, "Day " + number, UiSprites.Cell);
        background.Type = ImageType.Sliced;
        background.RectTransform.At(new Vector2(0.5f, 1f), size, at);
        background.RectTransform.ScriptName = "daily-cell-" + number;
        var label = InterfaceParts.Caption(background.Transform, "Day", "DAY " + (day + 1).ToString(CultureInfo.InvariantCulture), 40f);
        label.RectTransform.At(new Vector2(0.5f, 1f), new Vector2(size.X - 30f, 52f), new Vector2(0f, -36f));
        var picture = WidgetFactory.CreateImage(background.Transform, "Picture", PictureOf(type));
        picture.RectTransform.At(InterfaceParts.Middle, new Vector2(size.Y * 0.36f), new Vector2(0f, size.Y * 0.06f));
        picture.RaycastTarget = false;
        var amount = InterfaceParts.Caption(background.Transform, "Amount", string.Empty, 44f);
        amount.RectTransform.At(new Vector2(0.5f, 0f), new Vector2(size.X - 30f, 52f), new Vector2(0f, size.Y * 0.24f));
        amount.BestFit = true;
        // Shares the picture's centre and is slightly larger, 0.4 of the height against 0.36, and
        // as a later sibling it is drawn over it.
        var tick = WidgetFactory.CreateImage(background.Transform, "Claimed", Icons.Check);
        tick.RectTransform.At(InterfaceParts.Middle, new Vector2(size.Y * 0.4f), new Vector2(0f, size.Y * 0.06f));
        tick.RaycastTarget = false;
        var claim = InterfaceParts.LabelButton(background.Transform, "daily-claim", UiSprites.ButtonGreen, "CLAIM", 40f);
        claim.GetComponent<RectTransform>()!.At(new Vector2(0.5f, 0f), new Vector2(MathF.Min(200f, size.X - 20f), 76f), new Vector2(0f, 8f));
        // Each cell's button calls the same method without a day, so the press itself does not say
        // which day is claimed.
        claim.OnClick.AddListener(ui.ClaimDailyReward);
        return (DailyRewardContent)background.SceneObject.AddComponent(new DailyRewardContent
        {
            claimBtn = claim.SceneObject,
            rewardTxt = amount,
            contentBGImg = background,
            claimedMark = tick.SceneObject,
        });
    }

    /// <summary>
    /// Types other than Weapon and Skin get the coin, so a newly added type shows a coin rather
    /// than failing.
    /// </summary>
    private static Sprite PictureOf(DailyRewardType type) => type switch
    {
        DailyRewardType.Weapon => Icons.Baton,
        DailyRewardType.Skin => Icons.Cap,
        _ => Icons.Coin,
    };

    /// <summary>
    /// Builds one achievement's row; count is needed only to share out the page's height and is at
    /// least 1 whenever this is called.
    /// </summary>
    private static AchievementRewardContent Row(RectTransform page, int index, int count)
    {
        var area = page.Size;
        var height = (area.Y - ((count + 1) * 20f)) / count;
        var size = new Vector2(area.X - 40f, MathF.Min(170f, height));
        var row = WidgetFactory.CreateImage(page.Transform, "Achievement " + index.ToString(CultureInfo.InvariantCulture), UiSprites.Cell);
        row.Type = ImageType.Sliced;
        // Rows stack from the top with 20 between them, unlike the centred calendar. At the full
        // height of 170 the middles lie at -105, -295, -485 and so on.
        row.RectTransform.At(new Vector2(0.5f, 1f), size, new Vector2(0f, -20f - (size.Y / 2f) - (index * (size.Y + 20f))));
        var trophy = WidgetFactory.CreateImage(row.Transform, "Trophy", Icons.Trophy);
        trophy.RectTransform.At(new Vector2(0f, 0.5f), new Vector2(size.Y * 0.62f), new Vector2(20f + (size.Y * 0.31f), 0f));
        trophy.RaycastTarget = false;
        // The two lines of a row sit a fifth of its height above and below its middle, so that
        // they fit a short row (a small window's panel) as well as a tall one.
        var line = size.Y * 0.2f;
        var textLeft = 40f + (size.Y * 0.62f);
        // The 250 keeps the text off the right-hand column, whose 210-wide boxes are centred 125
        // from the edge and so begin 230 from it, leaving a gap of 20.
        var textWidth = size.X - textLeft - 250f;
        var title = InterfaceParts.Caption(row.Transform, "Title", string.Empty, 44f);
        // Pinned by its middle-left point, so the offset is where the text begins and a change of
        // width moves only the right end.
        title.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(textWidth, MathF.Min(56f, size.Y * 0.36f)), new Vector2(textLeft, line), new Vector2(0f, 0.5f));
        title.Alignment = TextAnchor.MiddleLeft;
        title.BestFit = true;
        var description = WidgetFactory.CreateText(row.Transform, "Description", string.Empty, 30f, DescriptionInk);
        description.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(textWidth, MathF.Min(64f, size.Y * 0.38f)), new Vector2(textLeft, -line), new Vector2(0f, 0.5f));
        description.Alignment = TextAnchor.MiddleLeft;
        description.Wrap = true;
        description.BestFit = true;
        description.MinSize = 20f;

        var reward = WidgetFactory.CreateWidget(row.Transform, "Reward").At(new Vector2(1f, 0.5f), new Vector2(210f, MathF.Min(60f, size.Y * 0.38f)), new Vector2(-125f, line));
        var coin = WidgetFactory.CreateImage(reward.Transform, "Coin", Icons.Coin);
        coin.RectTransform.At(new Vector2(0f, 0.5f), new Vector2(52f), new Vector2(26f, 0f));
        coin.RaycastTarget = false;
        var amount = InterfaceParts.Caption(reward.Transform, "Amount", string.Empty, 44f);
        amount.RectTransform.At(new Vector2(0f, 0.5f), new Vector2(150f, 56f), new Vector2(130f, 0f));
        amount.BestFit = true;
        var claimed = InterfaceParts.Caption(row.Transform, "Claimed", "CLAIMED", 40f, new Color(0.55f, 0.85f, 0.35f));
        // The same box as the reward's, so the label and the amount with its coin are meant to
        // show in turn; the label starts hidden.
        claimed.RectTransform.At(new Vector2(1f, 0.5f), new Vector2(210f, MathF.Min(60f, size.Y * 0.38f)), new Vector2(-125f, line));
        claimed.SceneObject.SetActive(false);
        var claim = InterfaceParts.LabelButton(row.Transform, "achievement-claim-" + index.ToString(CultureInfo.InvariantCulture), UiSprites.ButtonGreen, "CLAIM", 40f);
        claim.GetComponent<RectTransform>()!.At(new Vector2(1f, 0.5f), new Vector2(200f, MathF.Min(76f, size.Y * 0.42f)), new Vector2(-125f, -line));

        var content = (AchievementRewardContent)row.SceneObject.AddComponent(new AchievementRewardContent
        {
            claimBtn = claim,
            rewardCashTxt = amount,
            achievementTitle = title,
            achievementDescription = description,
            achievementType = (AchievementType)index,
            cashImg = coin.SceneObject,
            claimedTxtGO = claimed.SceneObject,
            canClaimDaily = UiSprites.ButtonGreen,
            cannotClaimDaily = UiSprites.ButtonGrey,
        });
        // Added only now because the handler belongs to the component just made, which ties each
        // button to its own row.
        claim.OnClick.AddListener(content.ClaimAchievementReward);
        return content;
    }
}
