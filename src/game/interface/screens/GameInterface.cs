using RopePatrol.Game.Audio;
using RopePatrol.Game.Characters;
using RopePatrol.Game.Data;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Interface.Screens;

/// <summary>
/// The game scene's interface, composed in code: one canvas holding, from the bottom up, the
/// tutorial hints and the hinted move, the red flash, the result screens, the start screen, the
/// top bar, the hint button and its no-win card, the panels and the reveal of a new item; beside
/// it the little stages of the result panel's officer and of the shops' pictures. Every field of the
/// interface manager that the screens fill is set here, and the spawner gets its plus-one marker.
/// The canvas comes back switched off, to be switched on once the managers are awake.
/// </summary>
public static class GameInterface
{
    public static SceneObject Build(Scene scene, UIManager ui, CreateController spawner, Camera mainCamera, DesignerTables tables, SettingType settingsLayout = SettingType.IphoneBar)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(ui);
        ArgumentNullException.ThrowIfNull(spawner);
        ArgumentNullException.ThrowIfNull(mainCamera);
        ArgumentNullException.ThrowIfNull(tables);
        var root = scene.CreateObject("Interface");
        root.SetActive(false);
        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        var top = root.Transform;

        var (model, modelCamera) = ResultStage.Build(scene);
        mainCamera.CullingMask = ResultStage.AllButTheModel;
        ui.mainCamera = mainCamera;
        ui.mainCanvas = canvas;
        ui.ResultScreenModelAnim = model;

        TutorialHints.Build(top, ui);
        var hintMarks = HintScreen.BuildMove(top, out var hintMove);
        RedFlash.Build(top, ui);
        ResultScreens.Build(top, ui, modelCamera);
        StartScreen.Build(top, ui);
        TopBar.Build(top, ui);
        HintScreen.Build(top, ui, hintMarks, hintMove);
        var shopStage = new ShopStage(scene);
        ShopPanels.Build(top, ui, tables.Shop.ToDataField(), shopStage);
        DailyPanel.Build(top, ui, [.. tables.DailyRewards.Select(day => day.ToDataField())], Enum.GetValues<AchievementType>().Length);
        SettingsPanel.Build(top, ui, settingsLayout);
        ui.itemReveal = RevealOverlay.Build(top, shopStage);
        spawner.plusOneImg = PlusOneMarker.Template();
        return root;
    }
}
