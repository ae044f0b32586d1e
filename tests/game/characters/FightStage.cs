using System.Numerics;
using RopePatrol.Game.Characters;
using RopePatrol.Game.Characters.Templates;
using RopePatrol.Game.Composition;
using RopePatrol.Game.Data;
using RopePatrol.Game.Interface;
using RopePatrol.Game.Interface.Screens;
using RopePatrol.Game.Progression;
using RopePatrol.Game.Stage;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Navigation;
using RopePatrol.Platform.Physics;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Tests.Characters;

/// <summary>
/// A stage built in code for fight tests: flat ground with a floor collider, the game's
/// cop and robber templates placed by hand, walls where asked, and the managers the fight
/// calls (spawner, interface, map chooser, shaking camera, advertising and analytics). No ropes:
/// a test starts the check the way a taken drop does. Made and disposed in one test, it runs that
/// test as its host's game code.
/// </summary>
internal sealed class FightStage : IDisposable
{
    public const float Step = 1f / 60f;

    private readonly SceneObject root;
    private readonly Transform floor;
    private readonly HostScope running;

    public FightStage(float width = 24f, float depth = 24f, int seed = 7)
    {
        Host = new GameHost(seed: seed);
        running = Host.Enter();
        var scene = Host.Scenes.ActiveScene;
        var cast = FightCast.Shared;

        Camera = new SceneObject("Main Camera");
        Camera.Transform.Position = new Vector3(0, 14, -14);
        Camera.AddComponent<CameraController>();
        Camera.Tag = Platform.Rendering.Camera.MainCameraTag;
        var camera = Camera.AddComponent<Camera>();
        scene.Adopt(Camera);
        GameScene.AddReferenceTables(scene, DesignerTables.LoadFile(DesignerTables.DefaultPath));

        // Built aside and adopted whole, so each manager wakes with its fields already set.
        var managers = new SceneObject("Managers");
        var spawner = managers.AddComponent<CreateController>();
        cast.Equip(spawner);
        spawner.circlePickEffect = new SceneObject("Pick Effect");
        spawner.circleNormal = new Material(Color.White);
        spawner.circleTransparent = new Material(new Color(1, 1, 1, 0.3f));
        var ui = managers.AddComponent<UIManager>();
        var screens = GameInterface.Build(scene, ui, spawner, camera, DesignerTables.LoadFile(DesignerTables.DefaultPath));
        var maps = managers.AddComponent<MapController>();
        maps.isTest = true;
        maps.maps = [new SceneObject("Map1"), new SceneObject("Map2"), new SceneObject("Map3")];
        maps.insideGroundMat = new Material(Color.White);
        maps.outsideGroundMat = new Material(Color.White);
        maps.colorsInside = [.. Enumerable.Repeat(Color.White, 5)];
        maps.colorsOutside = [.. Enumerable.Repeat(Color.Black, 5)];
        scene.Adopt(managers);
        screens.SetActive(true);
        var advertising = new AdvertisingSettings();
        GameScene.AddServices(scene, advertising, GameServices.Local(Host, advertising));

        // The stage root wakes last, once everything it points at has been put in place.
        root = new SceneObject("Stage");
        root.SetActive(false);
        scene.Adopt(root);
        Fight = root.AddComponent<TurnbaseFightController>();
        Fight.navSurface = root.AddComponent<NavMeshSurface>();
        var ground = root.CreateChild("Ground", new Vector3(0, -0.5f, 0));
        var walkable = ground.AddComponent<NavMeshSource>();
        walkable.Kind = NavMeshSourceKind.Walkable;
        walkable.Size = new Vector3(width, 1f, depth);
        ground.AddComponent<BoxCollider>().Size = new Vector3(width, 1f, depth);
        floor = root.CreateChild("Floor").Transform;
        Fight.FightSmokeEffect = Host.Instantiate(cast.FightSmoke, parent: root.Transform);
    }

    /// <summary>A stage with a squad of three cops side by side near its front edge.</summary>
    public static FightStage WithThreeCops()
    {
        var stage = new FightStage();
        stage.AddCop(-1.6f, -7f);
        stage.AddCop(0f, -7f);
        stage.AddCop(1.6f, -7f);
        return stage;
    }

    public GameHost Host { get; }
    public SceneObject Camera { get; }
    public TurnbaseFightController Fight { get; }
    public List<CopsController> Cops => Fight.playerCops;

    public CopsController AddCop(float x, float z)
    {
        var cop = Place(FightCast.Shared.Cop, root, new Vector3(x, 0, z)).GetComponent<CopsController>()!;
        cop.ground = floor;
        Fight.playerCops.Add(cop);
        return cop;
    }

    /// <summary>A group at (x, z) whose robbers stand on a small ring around it.</summary>
    public EnemyGroupController AddGroup(float x, float z, int size)
    {
        var spot = root.CreateChild("Group", new Vector3(x, 0, z));
        var group = spot.AddComponent<EnemyGroupController>();
        for (var i = 0; i < size; i++)
        {
            var angle = MathF.Tau * i / size;
            var offset = size == 1 ? Vector3.Zero : new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * 0.9f;
            Place(FightCast.Shared.Robber, spot, new Vector3(x, 0, z) + offset).Transform.LookAt(new Vector3(0, 0, -100));
        }
        Fight.enemyGroups = [.. Fight.enemyGroups, group];
        return group;
    }

    public SceneObject AddBomb(float x, float z) => Place(FightCast.Shared.Bomb, root, new Vector3(x, 0, z));

    /// <summary>A wall standing on the floor from (minX, minZ) to (maxX, maxZ).</summary>
    public void AddWall(float minX, float minZ, float maxX, float maxZ)
    {
        var wall = root.CreateChild("Wall", new Vector3((minX + maxX) / 2, 1f, (minZ + maxZ) / 2));
        var source = wall.AddComponent<NavMeshSource>();
        source.Kind = NavMeshSourceKind.Obstacle;
        source.Size = new Vector3(maxX - minX, 2f, maxZ - minZ);
    }

    /// <summary>A wall from (minX, minZ) to (maxX, maxZ) that carves the walkable area while it is active, so a test can open it.</summary>
    public SceneObject AddGate(float minX, float minZ, float maxX, float maxZ)
    {
        var gate = root.CreateChild("Gate", new Vector3((minX + maxX) / 2, 1f, (minZ + maxZ) / 2));
        gate.AddComponent<NavMeshObstacle>().Size = new Vector3(maxX - minX, 2f, maxZ - minZ);
        return gate;
    }

    public void SetMiddlePoint(float x, float z) => Fight.middlePoint = root.CreateChild("MiddlePoint", new Vector3(x, 0, z)).Transform;

    /// <summary>Wakes the stage and runs its first frame, as a level load would.</summary>
    public void Open()
    {
        root.SetActive(true);
        Host.Step(Step);
    }

    /// <summary>What a taken rope drop does: line input closes, the lines are checked and the fight check begins.</summary>
    public void Drop()
    {
        Fight.CanInteractLine = false;
        Fight.CheckAfterFinishDrawingLine();
    }

    public void Run(float seconds) => Host.RunFor(seconds, Step);

    public double Now => Host.Time.Time;

    /// <summary>Steps until game time <paramref name="at"/> has been reached.</summary>
    public void RunUntilTime(double at)
    {
        while (Host.Time.Time < at - 1e-6)
        {
            Host.Step(Step);
        }
    }

    /// <summary>Steps until the cops have been sent off and have all arrived; the time of the last arrival.</summary>
    public double RunUntilCopsArrive()
    {
        RunUntil(() => Cops.Any(c => !c.isAtDestination));
        RunUntil(() => Cops.All(c => c.isAtDestination));
        return Now;
    }

    /// <summary>Steps until the condition holds; the game time it took, or fails after <paramref name="limit"/> seconds.</summary>
    public float RunUntil(Func<bool> condition, float limit = 20f)
    {
        var start = Host.Time.Time;
        while (!condition())
        {
            if (Host.Time.Time - start > limit)
            {
                throw new TimeoutException($"Still waiting after {limit} s of game time.");
            }
            Host.Step(Step);
        }
        return (float)(Host.Time.Time - start);
    }

    public int LogCount(string text) => Host.Log.Count(text);

    public void Dispose()
    {
        Host.Dispose();
        running.Dispose();
    }

    private SceneObject Place(SceneObject template, SceneObject parent, Vector3 at)
    {
        var placed = Host.Instantiate(template, parent: parent.Transform);
        placed.Transform.Position = at;
        return placed;
    }
}
