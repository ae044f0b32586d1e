using RopePatrol.Game.Composition;

namespace RopePatrol.Desktop.Tests;

public sealed class GameSessionTests
{
    [Fact]
    public void A_data_folder_that_cannot_hold_saves_stops_the_start_with_where_and_what_to_do()
    {
        var blocker = Path.GetTempFileName();
        try
        {
            var (options, _) = DesktopOptions.Parse(["--headless", "--frames", "1", "--data-dir", blocker]);

            var failure = Assert.Throws<SavedProgressUnavailableException>(() => GameSession.Start(GameContent.LoadShipped(), options!));

            Assert.Contains(Path.Combine(blocker, "store.db"), failure.Message);
            Assert.Contains("--data-dir", failure.Message);
        }
        finally
        {
            File.Delete(blocker);
        }
    }
}
