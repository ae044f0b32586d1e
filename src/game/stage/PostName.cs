namespace RopePatrol.Game.Stage;

/// <summary>How a post's object is named after its id in the level file, so tools can find a post by id and say which one they met.</summary>
public static class PostName
{
    private const string Prefix = "Post ";

    public static string Of(string id) => Prefix + id;

    /// <summary>The level file's id of a post's object, or none for an object that is not a post.</summary>
    public static string? IdOf(string objectName) =>
        objectName.StartsWith(Prefix, StringComparison.Ordinal) ? objectName[Prefix.Length..] : null;
}
