using RopePatrol.Game.Frame;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Interface;

/// <summary>
/// Plays straight on while the start, win and lose screens are still to come: whenever the game
/// scene opens, line input opens with it, and a little after a win or a loss has been shown the
/// game scene opens again on the level the save now holds (the next one after a win, the same
/// one after a loss). Made by the desktop when it is asked to play at once.
/// </summary>
public sealed class PlayOn : HostSystem
{
    /// <summary>How long a win or a loss stays on show before the next try begins.</summary>
    public const float ResultSeconds = 2f;

    private double reopenAt = double.NaN;

    public PlayOn(GameHost host) : base(host) => host.Scenes.SceneLoaded += OnSceneLoaded;

    /// <summary>A win or lose screen has been asked for: the game scene opens again shortly.</summary>
    // Game time, so that an advertisement shown over the result holds the next try until it closes.
    internal void ResultShown() => reopenAt = Host.Time.Time + ResultSeconds;

    public override void Update()
    {
        if (Host.Time.Time >= reopenAt)
        {
            reopenAt = double.NaN;
            UIManager.Instance!.ReloadScene();
        }
    }

    private static void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (scene.Name == AllSceneName.Test)
        {
            UIManager.Instance?.StartPlaying();
        }
    }
}
