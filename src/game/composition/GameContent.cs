using RopePatrol.Game.Data;
using RopePatrol.Game.Stage.Levels;

namespace RopePatrol.Game.Composition;

/// <summary>The game's data files, read once at start-up: a broken level or table stops the game before anything is shown.</summary>
public sealed record GameContent(LevelCatalog Levels, DesignerTables Tables)
{
    public static GameContent LoadShipped() =>
        new(LevelCatalog.LoadDirectory(LevelCatalog.DefaultDirectory), DesignerTables.LoadFile(DesignerTables.DefaultPath));
}
