using RopePatrol.Game.Characters;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Interface.Screens;

/// <summary>
/// The game scene's interface, composed in code: one canvas holding, from the bottom up, the
/// tutorial hints and the hinted move, the red flash, the result screens, the start screen, the
/// top bar, the hint button and its no-win card, and the panels; beside it the little stage of the result panel's officer. Every field of the
/// interface manager that the screens fill is set here, and the spawner gets its plus-one marker.
/// The canvas comes back switched off, to be switched on once the managers are awake.
/// </summary>
public static class GameInterface
{
    public static SceneObject Build(Scene scene, UIManager ui, CreateController spawner, Camera mainCamera, ShopDataField prices)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(ui);
        ArgumentNullException.ThrowIfNull(spawner);
        ArgumentNullException.ThrowIfNull(mainCamera);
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
        ShopPanels.Build(top, ui, prices);
        DailyPanel.Build(top, ui);
        SettingsPanel.Build(top, ui);
        spawner.plusOneImg = PlusOneMarker.Template();
        return root;
    }
}
