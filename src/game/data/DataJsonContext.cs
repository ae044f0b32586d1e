using System.Text.Json;
using System.Text.Json.Serialization;
using RopePatrol.Game.Stage.Levels;

namespace RopePatrol.Game.Data;

/// <summary>
/// The readers of the data files, written by the JSON source generator when the game is built,
/// so a start does not make them by reflection (which the ahead-of-time compiled build cannot
/// precompile, and so paid for in JIT time at every start). The rules are those of
/// <see cref="DataJson"/>: camel-case names, nullable and required annotations kept, no field
/// the record does not have, comments and trailing commas allowed.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(LevelDefinition))]
[JsonSerializable(typeof(DesignerTables))]
internal sealed partial class DataJsonContext : JsonSerializerContext;
