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
    public const float Step = SolutionPlaythrough.Step;
    private static readonly GameContent Content = GameContent.LoadShipped();
    private readonly SolutionPlaythrough play;

    public PlayedLevel(int levelIndex)
    {
        play = new SolutionPlaythrough(Content, levelIndex);
        Level = levelIndex;
    }

    public GameHost Host => play.Host;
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
    public double PlayToTheWin() => play.PlayToTheWin();

    public void Dispose() => play.Dispose();
}
