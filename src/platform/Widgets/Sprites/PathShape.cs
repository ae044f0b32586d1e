/*
 * Keeps its own copy of a parsed path's commands and works out their box once, at construction.
 */
namespace RopePatrol.Platform.Widgets.Sprites;

public sealed class PathShape : Shape
{
    internal PathShape(IReadOnlyList<PathCommand> commands)
    {
        Commands = [.. commands];
        Bounds = PathBounds.Of(Commands);
    }

    public IReadOnlyList<PathCommand> Commands { get; }

    public override ShapeBounds Bounds { get; }
}
