/*
 * Pairs a floor position with its JSON form. The attribute on the struct makes System.Text.Json
 * use the converter wherever a point appears, also inside lists and records. Only reading checks
 * the range, through Coordinate; points built in code or written out are not checked.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace RopePatrol.Game.Stage.Levels;

/// <summary>
/// A spot on the stage floor, written in level files as <c>[x, z]</c>: every post, cop,
/// group and bomb stands on the ground, so a level never needs to say a height.
/// </summary>
[JsonConverter(typeof(FloorPointConverter))]
public readonly record struct FloorPoint(float X, float Z)
{
    public Vector3 ToWorld(float y = 0f) => new(X, y, Z);

    public float DistanceTo(FloorPoint other) => MathF.Sqrt(((X - other.X) * (X - other.X)) + ((Z - other.Z) * (Z - other.Z)));

    /// <summary>
    /// Invariant, since a decimal comma would blur with the separator: [1,5, 2].
    /// </summary>
    public override string ToString() => FormattableString.Invariant($"[{X}, {Z}]");
}

internal sealed class FloorPointConverter : JsonConverter<FloorPoint>
{
    public override FloorPoint Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException("expected a point [x, z]");
        }
        var values = new List<float>(2);
        // Stops on the closing bracket, where the serializer expects a converter to leave the
        // reader. A null or nested array inside throws.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.Number)
            {
                throw new JsonException("a point holds numbers only: [x, z]");
            }
            values.Add(Coordinate(ref reader));
        }
        // Counted after the whole array is read, so [] reports 0 and [1, 2, 3] reports 3.
        if (values.Count != 2)
        {
            throw new JsonException($"a point is two numbers [x, z], not {values.Count}");
        }
        return new FloorPoint(values[0], values[1]);
    }

    public override void Write(Utf8JsonWriter writer, FloorPoint value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Z);
        writer.WriteEndArray();
    }

    private static float Coordinate(ref Utf8JsonReader reader)
    {
        // Compared as a double, before narrowing to float; an infinity fails here too.
        if (reader.TryGetDouble(out var value) && Math.Abs(value) <= LevelLimits.Coordinate)
        {
            return (float)value;
        }
        // A token split across buffer segments has its bytes in ValueSequence, not ValueSpan.
        var text = System.Text.Encoding.UTF8.GetString(reader.HasValueSequence ? System.Buffers.BuffersExtensions.ToArray(reader.ValueSequence) : reader.ValueSpan);
        throw new JsonException(FormattableString.Invariant($"{text} is out of range: a coordinate lies from -{LevelLimits.Coordinate} to {LevelLimits.Coordinate}"));
    }
}
