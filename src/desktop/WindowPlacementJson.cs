using System.Text.Json.Serialization;

namespace RopePatrol.Desktop;

/// <summary>
/// The serializer's code for the window's place, generated as the game is compiled: the shipped
/// game is compiled ahead of time and has no reflection-based serializer to fall back on.
/// </summary>
[JsonSerializable(typeof(WindowPlacement))]
internal sealed partial class WindowPlacementJson : JsonSerializerContext;
