using System.Numerics;
using RopePatrol.Game.Characters;
using RopePatrol.Game.Composition;
using RopePatrol.Game.Frame;
using RopePatrol.Game.Interface;
using RopePatrol.Game.Stage;
using RopePatrol.Game.Stage.Checking;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Input;
using RopePatrol.Platform.Navigation;
using RopePatrol.Platform.Rendering;

namespace RopePatrol.Bench.Fight;

/// <summary>The real game scene on one level, headless, with line input open as after the play button.</summary>
internal sealed class PlayedLevel : IDisposable
{
    public const float Step = 1f / 60f;
    private static readonly GameContent Content = GameContent.LoadShipped();

    public PlayedLevel(int levelIndex)
    {
        Host = new GameHost();
        Host.System<PointerInput>();
        GameStartup.Start(Host, Content, levelIndex + 1);
        Camera.FindMain(Host)!.SetViewport(540, 960);
        using var running = Host.Enter();
        UIManager.Instance!.StartPlaying();
        Level = levelIndex;
    }

    public GameHost Host { get; }
    public int Level { get; }
    public static int LevelCount => Content.Levels.Count;

    /// <summary>The level with the most characters on it.</summary>
    public static int Largest() => Enumerable.Range(0, LevelCount)
        .MaxBy(i => Content.Levels[i].Cops.Count + Content.Levels[i].Groups.Sum(g => g.Size));

    /// <summary>Sends every cop and robber running to the farthest spot it can reach, and back, for good.</summary>
    public void SetEveryoneRunning()
    {
        using var running = Host.Enter();
        var navigation = Host.System<NavigationSystem>();
        var stage = TurnbaseFightController.instance!;
        var everyone = stage.playerCops.Cast<CharacterController>().Concat(stage.enemyGroups.SelectMany(g => g.enemies));
        var path = new NavMeshPath();
        foreach (var character in everyone)
        {
            var home = character.Transform.Position;
            var away = home;
            var farthest = 0f;
            for (var x = -4.5f; x <= 4.5f; x += 1.5f)
            {
                for (var z = -5.5f; z <= 5.5f; z += 1.5f)
                {
                    var spot = new Vector3(x, 0, z);
                    navigation.CalculatePath(home, spot, path);
                    if (path.Status == NavMeshPathStatus.PathComplete && path.Length > farthest)
                    {
                        farthest = path.Length;
                        away = spot;
                    }
                }
            }
            var shuttle = character.SceneObject.AddComponent<Shuttle>();
            shuttle.home = home;
            shuttle.away = away;
        }
    }

    /// <summary>Plays the stored solution with a scripted finger until the win screen; the game seconds it took.</summary>
    public double PlayToTheWin(double limitSeconds = 120)
    {
        var finger = new SolutionFinger(Content.Levels[Level].Solution);
        var pointer = Host.System<PointerInput>();
        var start = Host.Time.Time;
        // The finger reads the stage between frames, as game code of this host.
        using var running = Host.Enter();
        while (!Host.Log.Contains(UIManager.WinScreenShown))
        {
            if (Host.Time.Time - start > limitSeconds)
            {
                throw new InvalidOperationException($"Level {Level + 1} was not won within {limitSeconds} s of game time.");
            }
            var (down, at) = finger.Next(Host);
            pointer.Feed(down, at);
            Host.Step(Step);
        }
        return Host.Time.Time - start;
    }

    public void Dispose() => Host.Dispose();
}
