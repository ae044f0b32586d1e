using RopePatrol.Game.Data;
using RopePatrol.Game.Stage.Checking;
using RopePatrol.Game.Stage.Levels;

namespace RopePatrol.Game.Composition;

/// <summary>The game's data files, read once at start-up: a broken level or table stops the game before anything is shown.</summary>
public sealed record GameContent(LevelCatalog Levels, DesignerTables Tables)
{
    /// <summary>Reads and checks the shipped files, playing every level's stored solution once on a scratch stage.</summary>
    public static GameContent LoadShipped()
    {
        var content = new GameContent(LevelCatalog.LoadDirectory(LevelCatalog.DefaultDirectory), DesignerTables.LoadFile(DesignerTables.DefaultPath));
        LevelProbe.CheckAll(content);
        return content;
    }
}
