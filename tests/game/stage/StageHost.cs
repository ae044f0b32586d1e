using System.Numerics;
using RopePatrol.Game.Audio;
using RopePatrol.Game.Composition;
using RopePatrol.Game.Data;
using RopePatrol.Game.Frame;
using RopePatrol.Game.Stage;
using RopePatrol.Game.Stage.Building;
using RopePatrol.Game.Progression;
using RopePatrol.Game.Stage.Levels;
using RopePatrol.Game.Stage.Solving;
using RopePatrol.Platform.Ads.Simulated;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Input;
using RopePatrol.Platform.Navigation;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Store;

namespace RopePatrol.Game.Tests.Stage;

/// <summary>
/// The real game scene in a headless host, on a chosen level, with a finger to play it. Made
/// and disposed in one test, it runs that test as its host's game code, so the test reads the
/// game's one-instance access points as the game does.
/// </summary>
public sealed class StageHost : IDisposable
{
    private readonly NavMeshPath path = new();
    private readonly HostScope running;

    private StageHost(GameHost host, GameServices services, LevelDefinition level)
    {
        Host = host;
        Services = services;
        Level = level;
        running = host.Enter();
    }

    public GameHost Host { get; }
    public GameServices Services { get; }
    public LevelDefinition Level { get; }
    /// <summary>The stage of the map on show.</summary>
    public TurnbaseFightController Stage => Host.FindObjectOfType<TurnbaseFightController>()!;
    public Camera Camera => Camera.FindMain(Host)!;

    public static StageHost Start(IReadOnlyList<LevelDefinition> levels, int currentMap = 0, Action<GameHost>? beforeLoad = null, IKeyValueStore? store = null, int seed = GameHost.DefaultSeed, SettingType settingsLayout = SettingType.IphoneBar)
    {
        var host = new GameHost(store, seed);
        host.Store.SetInt("CurrentMap", currentMap);
        beforeLoad?.Invoke(host);
        host.System<PointerInput>();
        var content = new GameContent(new LevelCatalog(levels), DesignerTables.LoadFile(DesignerTables.DefaultPath)) { SettingsLayout = settingsLayout };
        var services = GameServices.Local(host, content.Tables.Advertising);
        GameScene.Register(host, content, services);
        host.Scenes.LoadScene(AllSceneName.Test);
        host.Step(1f / 60f);
        return new StageHost(host, services, levels[Math.Clamp(currentMap, 0, levels.Count - 1)]);
    }

    public static StageHost Start(LevelDefinition level) => Start([level]);

    /// <summary>The level played as the second one, where any post may start a drag.</summary>
    public static StageHost StartAsSecondLevel(LevelDefinition level, Action<GameHost>? beforeLoad = null) =>
        Start([StageFixtures.FirstLevel, level], currentMap: 1, beforeLoad);

    public static LevelDefinition Parse(string json) => LevelLoader.Parse(json, "fixture.json");

    /// <summary>Line input on, as the start screen's play button leaves it.</summary>
    public void OpenInput() => Stage.CanInteractLine = true;

    public Transform Post(string id) => Stage.SceneObject.Transform.Find(PostName.Of(id))!;

    public LineController Rope(string id) => Stage.lineControllers.Single(l => l.Name == RopeName.Of(id));

    public Vector2 ScreenOf(Vector3 world)
    {
        var screen = Camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    public Vector2 ScreenOf(FloorPoint point) => ScreenOf(point.ToWorld());

    public Vector2 ScreenOfPost(string id) => ScreenOf(Post(id).Position);

    public void Press(Vector2 at) => PointerScript.Press(Host, at);

    public void MoveHeld(Vector2 from, Vector2 to, int frames = 6) => PointerScript.MoveHeld(Host, from, to, frames);

    public void Release(Vector2 at) => PointerScript.Release(Host, at);

    /// <summary>Press on one post, drag over the ground, let go over another point.</summary>
    public void Drag(string fromPost, Vector2 to)
    {
        var from = ScreenOfPost(fromPost);
        Press(from);
        MoveHeld(from, to);
        Release(to);
    }

    public void Drag(string fromPost, string toPost) => Drag(fromPost, ScreenOfPost(toPost));

    /// <summary>The corners of a complete walkway between two spots, or none.</summary>
    public IReadOnlyList<Vector3>? CompletePath(Vector3 from, Vector3 to)
    {
        Host.System<NavigationSystem>().CalculatePath(from, to, path);
        return path.Status == NavMeshPathStatus.PathComplete ? path.Corners.ToArray() : null;
    }

    /// <summary>The puzzle of the stage as it stands, read as the solver reads it.</summary>
    public StagePuzzle Puzzle() => StagePuzzle.Read(Level, Stage, tutorialPostsOnly: MapController.instance!.currentMap == 0);

    /// <summary>The analytics events sent so far, as "complete level 3".</summary>
    public IReadOnlyList<string> AnalyticsEvents => [.. Services.Events.AnalyticsTexts];

    /// <summary>Frames at the fixed step, each waited out until the advertising events it raised are queued for the next.</summary>
    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Host.Step(1f / 60f);
            ((SimulatedAdNetwork)Services.AdNetwork).WaitForEvents();
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        running.Dispose();
    }
}
