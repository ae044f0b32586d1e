using RopePatrol.Game.Characters;
using RopePatrol.Game.Characters.Templates;
using RopePatrol.Game.Frame;
using RopePatrol.Game.Interface;
using RopePatrol.Game.Progression;
using RopePatrol.Game.Stage.Building;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Composition;

/// <summary>
/// The game scene: camera, light, one map per level (switched
/// off and built only when chosen), and the managers. Objects whose components need their
/// fields before they wake are filled while switched off and switched on last.
/// </summary>
public static class GameScene
{
    public const float CameraFieldOfView = 40f;

    public static void Register(GameHost host, GameContent content) =>
        host.Scenes.AddToBuildList(AllSceneName.Test, scene => Build(scene, content));

    public static void Build(Scene scene, GameContent content)
    {
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = CameraFieldOfView;
        cameraObject.AddComponent<CameraController>();
        StageLooks.Light(scene.Host.System<SceneLighting>());
        var shapes = StageShapes.Create();

        var insideGround = StageLooks.Solid("Inside Ground", content.Tables.GroundPalettes[0].InsideColor);
        var outsideGround = StageLooks.Solid("Outside Ground", content.Tables.GroundPalettes[0].OutsideColor);

        var circleNormal = StageLooks.Solid("circleNormal", StageLooks.Post);
        var assets = new StageAssets(
            camera,
            shapes,
            insideGround,
            outsideGround,
            StageLooks.Solid("Wall", StageLooks.Wall),
            StageLooks.Solid("Wall Cap", StageLooks.WallCap),
            StageLooks.Solid("Wall Shadow", StageLooks.WallShadow),
            circleNormal,
            StageLooks.Solid("Post Inlay", StageLooks.PostInlay),
            StageLooks.Solid("Pole", StageLooks.Pole),
            new RopeLook(StageLooks.Solid("Rope", StageLooks.Rope), StageLooks.Solid("Knob", StageLooks.Knob)),
            new RopeLook(StageLooks.Solid("Green Rope", StageLooks.GreenRope), StageLooks.Solid("Green Knob", StageLooks.GreenKnob)),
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

        var managers = scene.CreateObject("Managers");
        managers.SetActive(false);
        var create = managers.AddComponent<CreateController>();
        create.circleNormal = circleNormal;
        create.circleTransparent = StageLooks.Solid("circleTransparent", StageLooks.PostSeeThrough);
        create.circlePickEffect = PickEffectTemplate();
        assets.Cast.Equip(create);

        SoundChannels.Add(managers, content.Sounds);

        var ui = managers.AddComponent<UIManager>();
        ui.Tutorial1 = Hint(managers, "Tutorial1");
        ui.Tutorial2 = Hint(managers, "Tutorial2");

        var chooser = managers.AddComponent<MapController>();
        chooser.maps = maps;
        chooser.insideGroundMat = insideGround;
        chooser.outsideGroundMat = outsideGround;
        chooser.colorsInside = [.. content.Tables.GroundPalettes.Select(p => p.InsideColor)];
        chooser.colorsOutside = [.. content.Tables.GroundPalettes.Select(p => p.OutsideColor)];
        managers.SetActive(true);
    }

    // The hints' pictures come with the interface; until then they are bare objects that show and hide.
    private static SceneObject Hint(SceneObject parent, string name)
    {
        var hint = parent.CreateChild(name);
        hint.SetActive(false);
        return hint;
    }

    private static SceneObject PickEffectTemplate()
    {
        var template = new SceneObject("Pick Effect");
        template.AddComponent<ParticleEffect>().Settings = StageLooks.PickBurst;
        return template;
    }
}
