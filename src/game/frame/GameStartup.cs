using RopePatrol.Game.Characters.Templates;
using RopePatrol.Game.Save;
using RopePatrol.Game.Composition;
using RopePatrol.Game.Presentation;
using RopePatrol.Game.Progression;
using RopePatrol.Game.Stage.Levels;
using RopePatrol.Platform.Frame;

namespace RopePatrol.Game.Frame;

/// <summary>What the game does when the host is ready: fill the build list and open the game scene.</summary>
public static class GameStartup
{
    /// <summary>
    /// Reads the shipped levels and designer tables. A file with a mistake, or a start level
    /// the game does not have, gives none and a message saying what to fix.
    /// </summary>
    public static GameContent? LoadContent(int? startLevel, out string? error)
    {
        error = null;
        GameContent content;
        try
        {
            content = GameContent.LoadShipped();
        }
        catch (Exception failure) when (failure is LevelFileException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            error = failure.Message;
            return null;
        }
        if (startLevel is { } level && (level < 1 || level > content.Levels.Count))
        {
            error = $"There is no level {level}: the game has levels 1 to {content.Levels.Count}.";
            return null;
        }
        return content;
    }

    /// <summary>
    /// Builds what every game scene shares and no host owns, the fight's templates, so that a
    /// start can have it made beside the reading of the data files instead of in its scene build.
    /// </summary>
    public static void PrepareShared() => _ = FightCast.Shared;

    /// <summary>Opens the demo stage instead of a level: a still scene of every kind of shape, to judge the look by.</summary>
    public static void StartDemo(GameHost host)
    {
        host.Scenes.AddToBuildList(DemoStage.SceneName, DemoStage.Build);
        host.Scenes.LoadScene(DemoStage.SceneName);
    }

    /// <summary>Opens the gallery of every widget kind, icon and interface animation, to judge the interface's look.</summary>
    public static void StartWidgetGallery(GameHost host)
    {
        host.Scenes.AddToBuildList(WidgetGallery.SceneName, WidgetGallery.Build);
        host.Scenes.LoadScene(WidgetGallery.SceneName);
    }

    /// <summary>Opens the game scene; a designer's start level (counted from 1) is saved first, as if the player had reached it.</summary>
    public static void Start(GameHost host, GameContent content, int? startLevel = null, GameServices? services = null)
    {
        if (startLevel is { } level)
        {
            host.Store.SetInt(SaveKeys.CurrentMap, level - 1);
        }
        GameScene.Register(host, content, services);
        SceneController.RegisterSceneLoaded(host.Scenes);
        host.Scenes.LoadScene(AllSceneName.Test);
    }
}
