using RopePatrol.Game.Presentation;
using RopePatrol.Platform.Frame;

namespace RopePatrol.Game.Frame;

/// <summary>What the game does when the host is ready: fill the build list and open the first scene.</summary>
public static class GameStartup
{
    public static void Start(GameHost host)
    {
        // Until the levels exist, the demo stage stands in for the game scene.
        host.Scenes.AddToBuildList(DemoStage.SceneName, DemoStage.Build);
        host.Scenes.LoadScene(DemoStage.SceneName);
    }
}
