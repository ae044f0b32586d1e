using System.Numerics;
using RopePatrol.Game.Composition;
using RopePatrol.Game.Interface;
using RopePatrol.Game.Save;

namespace RopePatrol.Desktop.Tests;

/// <summary>The whole level set played through headless, one level after another, as <c>--headless --autoplay</c> plays it: play, the solution, the plain reward.</summary>
public sealed class LevelChainTests : IDisposable
{
    private readonly DirectoryInfo dataFolder = Directory.CreateTempSubdirectory("rope-patrol-chain-");

    public void Dispose() => dataFolder.Delete(recursive: true);

    [Fact]
    public void The_scripted_finger_wins_every_level_in_a_row_and_play_comes_back_to_the_first()
    {
        var content = GameContent.LoadShipped();
        using var session = GameSession.Start(content, new DesktopOptions { Autoplay = true, DataDirectory = dataFolder.FullName });
        var viewport = new Vector2(DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight);
        var step = 1f / session.Host.Time.TargetFrameRate;
        var wins = 0;
        var seen = 0;
        // Every level takes well under a minute of game time; a level that stalls fails here, not by hanging.
        var limit = content.Levels.Count * 60.0;

        while (wins < content.Levels.Count && session.Host.Time.Time < limit)
        {
            session.Update(step, viewport);
            var log = session.Host.Log.Entries;
            for (; seen < log.Count; seen++)
            {
                Assert.False(log[seen].Text == UIManager.LoseScreenShown, $"lost level {session.Host.Store.GetInt(SaveKeys.CurrentMap) + 1}");
                wins += log[seen].Text == UIManager.WinScreenShown ? 1 : 0;
            }
        }

        Assert.Equal(content.Levels.Count, wins);
        Assert.Equal(0, session.Host.Store.GetInt(SaveKeys.CurrentMap));
    }
}
