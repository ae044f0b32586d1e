namespace RopePatrol.Game.Stage;

/// <summary>How a rope's line object is named after its id in the level file, so tools can find a rope by id.</summary>
public static class RopeName
{
    private const string Prefix = "Rope ";

    public static string Of(string id) => Prefix + id;
}
