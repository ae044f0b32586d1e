using RopePatrol.Game.Composition;
using RopePatrol.Platform.Frame;

namespace RopePatrol.Game.Frame;

/// <summary>What the game does when the host is ready: read the data files, fill the build list and open the game scene.</summary>
public static class GameStartup
{
    public static void Start(GameHost host)
    {
        GameScene.Register(host, GameContent.LoadShipped());
        host.Scenes.LoadScene(AllSceneName.Test);
    }
}
