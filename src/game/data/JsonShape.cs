using System.Collections.Concurrent;
using System.ComponentModel.DataAnnotations;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace RopePatrol.Game.Data;

/// <summary>
/// Checks that a JSON document has the shape of a data record before it is turned into one,
/// so that each mistake is told in the file's own terms (<c>ground: missing</c>,
/// <c>posts[2].id: is given twice</c>) instead of the parser's, which names our types and
/// stops at the first. The shape is read from the serializer's metadata of the record (written by
/// the source generator for the data files): its properties and constructor parameters, which of
/// them are required, their types and the most entries a list may hold
/// (<see cref="MaxLengthAttribute"/>). A type with a converter of its
/// own (a floor point) is checked by reading it with that converter, whose messages are ours.
/// </summary>
public static class JsonShape
{
    private static readonly ConcurrentDictionary<Type, RecordShape> Shapes = new();
    private static readonly ConcurrentDictionary<Type, Kind> Kinds = new();

    /// <summary>Enough to fix a file by; a file wrong in every one of a million entries must not print them all.</summary>
    public const int MostFaultsTold = 50;

    /// <summary>Every shape fault of <paramref name="document"/> read as a <typeparamref name="T"/>; empty when it can be read.</summary>
    public static List<DataFault> Check<T>(JsonDocument document, JsonSerializerOptions options)
    {
        var faults = new List<DataFault>();
        CheckValue(document.RootElement, new ValueType(typeof(T), Nullable: false), "", options, faults);
        if (faults.Count >= MostFaultsTold)
        {
            faults.Add(new("", $"(the first {MostFaultsTold} faults; there may be more)"));
        }
        return faults;
    }

    /// <summary>The place of a syntax error, as a fault: line and column counted from 1.</summary>
    public static DataFault SyntaxFault(JsonException error)
    {
        var message = error.Message;
        var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        var what = (cut > 0 ? message[..cut] : message).TrimEnd('.');
        var where = error.LineNumber is { } line
            ? FormattableString.Invariant($"line {line + 1}, column {(error.BytePositionInLine ?? 0) + 1}")
            : "$";
        return new DataFault(where, $"not valid JSON: {what}");
    }

    private static void CheckValue(JsonElement element, ValueType type, string field, JsonSerializerOptions options, List<DataFault> faults)
    {
        if (faults.Count >= MostFaultsTold)
        {
            return;
        }
        var kind = KindOf(type.Clr, options);
        if (element.ValueKind == JsonValueKind.Null)
        {
            if (!type.Nullable && !kind.NullableValue)
            {
                faults.Add(new(Where(field), $"expected {kind.Expected}, found null"));
            }
            return;
        }
        switch (kind.Form)
        {
            case Form.OwnConverter:
                CheckWithConverter(element, kind.Clr, field, options, faults);
                break;
            case Form.Text:
                Require(element, JsonValueKind.String, kind, field, faults);
                break;
            case Form.TrueOrFalse when element.ValueKind is not (JsonValueKind.True or JsonValueKind.False):
                faults.Add(new(Where(field), $"expected {kind.Expected}, found {Found(element)}"));
                break;
            case Form.WholeNumber:
                CheckWholeNumber(element, kind, field, faults);
                break;
            case Form.Number:
                CheckNumber(element, kind, field, faults);
                break;
            case Form.List when Require(element, JsonValueKind.Array, kind, field, faults):
                var i = 0;
                foreach (var child in element.EnumerateArray())
                {
                    if (faults.Count >= MostFaultsTold)
                    {
                        break;
                    }
                    CheckValue(child, kind.Item!.Value, $"{field}[{i++}]", options, faults);
                }
                break;
            case Form.Record when Require(element, JsonValueKind.Object, kind, field, faults):
                CheckObject(element, ShapeOf(kind.Clr, options), field, options, faults);
                break;
        }
    }

    private static void CheckObject(JsonElement element, RecordShape shape, string field, JsonSerializerOptions options, List<DataFault> faults)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject())
        {
            if (faults.Count >= MostFaultsTold)
            {
                return;
            }
            var name = property.Name;
            if (!seen.Add(name))
            {
                faults.Add(new(Join(field, name), "is given twice; a field appears once"));
            }
            else if (!shape.Members.TryGetValue(name, out var member))
            {
                faults.Add(new(Join(field, name), $"is not a field here (the fields are {string.Join(", ", shape.Members.Keys)})"));
            }
            else if (member.MaxItems is { } most && property.Value.ValueKind == JsonValueKind.Array && property.Value.GetArrayLength() > most)
            {
                // Told before its entries are read: a list of a million must cost no more than its count.
                faults.Add(new(Join(field, name), string.Create(CultureInfo.InvariantCulture, $"{property.Value.GetArrayLength()} entries, more than the {most} allowed")));
            }
            else
            {
                CheckValue(property.Value, member.Type, Join(field, name), options, faults);
            }
        }
        foreach (var (name, member) in shape.Members)
        {
            if (member.Required && !seen.Contains(name))
            {
                faults.Add(new(Join(field, name), "missing"));
            }
        }
    }

    private static void CheckWithConverter(JsonElement element, Type clr, string field, JsonSerializerOptions options, List<DataFault> faults)
    {
        try
        {
            element.Deserialize(clr, options);
        }
        catch (JsonException error)
        {
            faults.Add(new(Where(field), error.Message));
        }
    }

    private static void CheckWholeNumber(JsonElement element, Kind kind, string field, List<DataFault> faults)
    {
        if (!Require(element, JsonValueKind.Number, kind, field, faults) || element.TryGetInt32(out _))
        {
            return;
        }
        var text = element.GetRawText();
        var tooLarge = element.TryGetDouble(out var value) && Math.Abs(value) > int.MaxValue && text.All(c => char.IsAsciiDigit(c) || c == '-');
        faults.Add(new(Where(field), tooLarge
            ? $"{text} is out of range: a whole number here lies from {int.MinValue.ToString(CultureInfo.InvariantCulture)} to {int.MaxValue.ToString(CultureInfo.InvariantCulture)}"
            : $"expected a whole number (digits only, no fraction or exponent), found {text}"));
    }

    private static void CheckNumber(JsonElement element, Kind kind, string field, List<DataFault> faults)
    {
        if (Require(element, JsonValueKind.Number, kind, field, faults)
            && !(element.TryGetDouble(out var value) && Math.Abs(value) <= kind.Largest))
        {
            faults.Add(new(Where(field), $"{element.GetRawText()} is out of range for a number"));
        }
    }

    private static bool Require(JsonElement element, JsonValueKind wanted, Kind kind, string field, List<DataFault> faults)
    {
        if (element.ValueKind == wanted)
        {
            return true;
        }
        faults.Add(new(Where(field), $"expected {kind.Expected}, found {Found(element)}"));
        return false;
    }

    private static string Found(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => "a text",
        JsonValueKind.Number => $"the number {element.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => element.GetRawText(),
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => "null",
    };

    private static string Where(string field) => field.Length == 0 ? "$" : field;

    private static string Join(string field, string name) => field.Length == 0 ? name : $"{field}.{name}";

    // Asked once per type: a data file of a hundred thousand entries must not pay for the metadata on each.
    private static Kind KindOf(Type declared, JsonSerializerOptions options) => Kinds.GetOrAdd(declared, ReadKind, options);

    /// <summary>
    /// How values of a type are written, from the serializer's own metadata of it (the source
    /// generator's, for the data records): no reflection over our types at start-up.
    /// </summary>
    private static Kind ReadKind(Type declared, JsonSerializerOptions options)
    {
        var clr = Nullable.GetUnderlyingType(declared) ?? declared;
        var nullableValue = clr != declared;
        var info = options.GetTypeInfo(clr);
        if (info.Kind == JsonTypeInfoKind.Object)
        {
            return new(Form.Record, clr, nullableValue, "an object {...}", null);
        }
        if (info.Kind == JsonTypeInfoKind.Enumerable && info.ElementType is { } item)
        {
            return new(Form.List, clr, nullableValue, "a list [...]", new ValueType(item, Nullable: false));
        }
        if (clr == typeof(double))
        {
            return new(Form.Number, clr, nullableValue, "a number", null) { Largest = double.MaxValue };
        }
        if (clr == typeof(string))
        {
            return new(Form.Text, clr, nullableValue, "a text in quotes", null);
        }
        if (clr == typeof(bool))
        {
            return new(Form.TrueOrFalse, clr, nullableValue, "true or false", null);
        }
        if (clr == typeof(int))
        {
            return new(Form.WholeNumber, clr, nullableValue, "a whole number", null);
        }
        if (clr == typeof(float))
        {
            return new(Form.Number, clr, nullableValue, "a number", null);
        }
        // Any other value (a type with a converter of its own, an enumeration, a long) is checked by reading it the serializer's way.
        return new(Form.OwnConverter, clr, nullableValue, "a value", null);
    }

    private static RecordShape ShapeOf(Type clr, JsonSerializerOptions options) => Shapes.GetOrAdd(clr, ReadShape, options);

    /// <summary>
    /// The fields of a record as the serializer sees them: the properties it can set, through a
    /// setter or the constructor, by the names the naming policy gives. A field is required when
    /// the property is marked required or is a constructor parameter with no default.
    /// </summary>
    private static RecordShape ReadShape(Type clr, JsonSerializerOptions options)
    {
        var members = new Dictionary<string, Member>(StringComparer.Ordinal);
        foreach (var property in options.GetTypeInfo(clr).Properties)
        {
            var parameter = property.AssociatedParameter;
            if (parameter is null && property.Set is null)
            {
                continue;
            }
            var required = property.IsRequired || parameter is { IsMemberInitializer: false, HasDefaultValue: false };
            var nullable = parameter?.IsNullable ?? property.IsSetNullable;
            var maxItems = property.AttributeProvider?.GetCustomAttributes(typeof(MaxLengthAttribute), inherit: false) is [MaxLengthAttribute most, ..] ? most.Length : (int?)null;
            members[property.Name] = new Member(new ValueType(property.PropertyType, nullable), required, maxItems);
        }
        return new RecordShape(members);
    }

    private enum Form
    {
        OwnConverter,
        Text,
        TrueOrFalse,
        WholeNumber,
        Number,
        List,
        Record,
    }

    /// <summary>How values of one type are written: the form checked, and the words for it in a message.</summary>
    private sealed record Kind(Form Form, Type Clr, bool NullableValue, string Expected, ValueType? Item)
    {
        /// <summary>The largest size a number of this kind holds; past it the file's number is out of range.</summary>
        public double Largest { get; init; } = float.MaxValue;
    }

    private readonly record struct ValueType(Type Clr, bool Nullable);

    private readonly record struct Member(ValueType Type, bool Required, int? MaxItems);

    private sealed record RecordShape(IReadOnlyDictionary<string, Member> Members);
}
