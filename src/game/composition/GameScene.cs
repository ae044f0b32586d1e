using RopePatrol.Game.Characters;
using RopePatrol.Game.Characters.Templates;
using RopePatrol.Game.Data;
using RopePatrol.Game.Frame;
using RopePatrol.Game.Interface;
using RopePatrol.Game.Interface.Screens;
using RopePatrol.Game.Progression;
using RopePatrol.Game.Services;
using RopePatrol.Game.Stage.Building;
using RopePatrol.Platform.Ads.Simulated;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Composition;

/// <summary>
/// The game scene: camera, light, one map per level (switched
/// off and built only when chosen), and the managers. Objects whose components need their
/// fields before they wake are filled while switched off and switched on last.
/// </summary>
public static class GameScene
{
    public const float CameraFieldOfView = 40f;

    /// <summary>
    /// Puts the game scene in the build list. Without <paramref name="services"/> the game talks to
    /// this build's own, with analytics events kept in memory.
    /// </summary>
    public static void Register(GameHost host, GameContent content, GameServices? services = null)
    {
        var talkedTo = services ?? GameServices.Local(host, content.Tables.Advertising);
        host.Scenes.AddToBuildList(AllSceneName.Test, scene => Build(scene, content, talkedTo));
    }

    public static void Build(Scene scene, GameContent content, GameServices services)
    {
        AddServices(scene, content.Tables.Advertising, services);
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = CameraFieldOfView;
        cameraObject.AddComponent<CameraController>();
        StageLooks.Light(scene.Host.System<SceneLighting>());
        var shapes = StageShapes.Create();

        var insideGround = StageLooks.Solid("Inside Ground", content.Tables.GroundPalettes[0].InsideColor);
        var outsideGround = StageLooks.Solid("Outside Ground", content.Tables.GroundPalettes[0].OutsideColor);

        var posts = StageLooks.PostLooks();
        var assets = new StageAssets(
            camera,
            shapes,
            insideGround,
            outsideGround,
            StageLooks.Solid("Wall", StageLooks.Wall),
            StageLooks.Solid("Wall Cap", StageLooks.WallCap),
            StageLooks.Solid("Wall Shadow", StageLooks.WallShadow),
            posts,
            StageLooks.Solid("Pole", StageLooks.Pole),
            StageLooks.RopeLooks(),
            FightCast.Shared);
        var builder = new StageBuilder(assets);
        var maps = new SceneObject[content.Levels.Count];
        for (var i = 0; i < maps.Length; i++)
        {
            maps[i] = scene.CreateObject($"Map {i + 1:00}");
            maps[i].SetActive(false);
            var map = maps[i].AddComponent<LevelMap>();
            map.Level = content.Levels[i];
            map.Builder = builder;
        }

        AddReferenceTables(scene, content.Tables);
        var managers = scene.CreateObject("Managers");
        managers.SetActive(false);
        var create = managers.AddComponent<CreateController>();
        create.circleNormal = posts.Normal;
        create.circleTransparent = posts.Target;
        create.circleTarget = posts.Lit;
        create.circlePickEffect = PickEffectTemplate();
        assets.Cast.Equip(create);

        SoundChannels.Add(managers, content.Sounds);

        var counts = CountBadges.Build(scene);
        var ui = managers.AddComponent<UIManager>();
        var screens = GameInterface.Build(scene, ui, create, camera, content.Tables, content.SettingsLayout);
        counts.HiddenUnder = ui.mainUIElement;

        var chooser = managers.AddComponent<MapController>();
        chooser.maps = maps;
        chooser.insideGroundMat = insideGround;
        chooser.outsideGroundMat = outsideGround;
        chooser.colorsInside = [.. content.Tables.GroundPalettes.Select(p => p.InsideColor)];
        chooser.colorsOutside = [.. content.Tables.GroundPalettes.Select(p => p.OutsideColor)];
        managers.SetActive(true);
        screens.SetActive(true);
    }

    /// <summary>
    /// The designers' reward and shop tables, alone on their object: the first load's holder is
    /// kept for the whole run, and a later load's copy removes itself and nothing else.
    /// </summary>
    internal static void AddReferenceTables(Scene scene, DesignerTables tables)
    {
        var holder = scene.CreateObject("Reference Tables");
        holder.SetActive(false);
        var reference = holder.AddComponent<ReferenceManager>();
        reference.RewardEachLevel = tables.LevelReward.RewardEachLevel;
        reference.RewardAdEachLevelMultiplier = tables.LevelReward.RewardAdEachLevelMultiplier;
        reference.shopDataField = tables.Shop.ToDataField();
        reference.achievementDataField = tables.Achievements.ToDataField();
        reference.dailyRewardDataField = [.. tables.DailyRewards.Select(day => day.ToDataField())];
        holder.SetActive(true);
    }

    /// <summary>
    /// The advertising and analytics components, on one object that the first load keeps for the
    /// whole run. On every later load the advertising controller finds the first one live and
    /// removes its own object, analytics with it, so one copy of each serves every level.
    /// </summary>
    internal static void AddServices(Scene scene, AdvertisingSettings advertising, GameServices services)
    {
        var servicesObject = scene.CreateObject("Services");
        servicesObject.SetActive(false);
        var ads = servicesObject.AddComponent<AdmodController>();
        ads.settings = advertising;
        ads.network = services.AdNetwork;
        var analytics = servicesObject.AddComponent<Analytics>();
        analytics.social = services.Social;
        analytics.analytics = services.Analytics;
        // A real network draws its own ads; the game's own has this overlay.
        if (services.AdNetwork is SimulatedAdNetwork simulated)
        {
            var overlay = servicesObject.CreateChild("Ad Overlay");
            overlay.AddComponent<RectTransform>();
            overlay.AddComponent(new Canvas { SortingOrder = AdOverlay.SortingOrder });
            overlay.AddComponent(new AdOverlay { Network = simulated });
        }
        servicesObject.SetActive(true);
    }

    private static SceneObject PickEffectTemplate()
    {
        var template = new SceneObject("Pick Effect");
        template.AddComponent<ParticleEffect>().Settings = StageLooks.PickBurst;
        return template;
    }
}
