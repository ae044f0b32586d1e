using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace RopePatrol.Game.Data;

/// <summary>How the game reads its JSON data files (levels, designer tables): one set of rules for all.</summary>
public static class DataJson
{
    /// <summary>The rules, with the readers the source generator wrote for the data records (<see cref="DataJsonContext"/>).</summary>
    public static JsonSerializerOptions Options => DataJsonContext.Default.Options;

    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The text read as a <typeparamref name="T"/>, or null and every fault of its form in plain words.</summary>
    public static T? TryParse<T>(string json, out List<DataFault> faults) where T : class
    {
        try
        {
            using var document = JsonDocument.Parse(json, DocumentOptions);
            // The shape first, in our words; the serializer then has nothing left to refuse.
            faults = JsonShape.Check<T>(document, Options);
            return faults.Count == 0 ? document.Deserialize((JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T))) : null;
        }
        catch (JsonException error)
        {
            faults = [JsonShape.SyntaxFault(error)];
            return null;
        }
    }
}
