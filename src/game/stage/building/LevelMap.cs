using RopePatrol.Game.Stage.Levels;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Stage.Building;

/// <summary>
/// A level map that builds its stage the first time it is needed: the scene holds one per
/// level, switched off and empty, so a scene load pays only for the level it plays.
/// </summary>
public sealed class LevelMap : Component
{
    public LevelDefinition Level { get; set; } = null!;
    public StageBuilder Builder { get; set; } = null!;

    public bool IsBuilt { get; private set; }

    public void EnsureBuilt()
    {
        if (IsBuilt)
        {
            return;
        }
        IsBuilt = true;
        Builder.Build(Level, SceneObject);
    }
}
