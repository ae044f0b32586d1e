using System.Collections.Concurrent;
using System.ComponentModel.DataAnnotations;
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace RopePatrol.Game.Data;

/// <summary>
/// Checks that a JSON document has the shape of a data record before it is turned into one,
/// so that each mistake is told in the file's own terms (<c>ground: missing</c>,
/// <c>posts[2].id: is given twice</c>) instead of the parser's, which names our types and
/// stops at the first. The shape is read from the record: its properties and constructor
/// parameters, which of them are required, their types and the most entries a list may hold
/// (<see cref="MaxLengthAttribute"/>). A type with a converter of its
/// own (a floor point) is checked by reading it with that converter, whose messages are ours.
/// </summary>
public static class JsonShape
{
    private static readonly ConcurrentDictionary<Type, RecordShape> Shapes = new();
    private static readonly ConcurrentDictionary<Type, Kind> Kinds = new();
    private static readonly NullabilityInfoContext Nullability = new();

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
        var kind = KindOf(type.Clr);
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

    // Asked once per type: a data file of a hundred thousand entries must not pay for reflection on each.
    private static Kind KindOf(Type declared) => Kinds.GetOrAdd(declared, ReadKind);

    private static Kind ReadKind(Type declared)
    {
        var clr = Nullable.GetUnderlyingType(declared) ?? declared;
        var nullableValue = clr != declared;
        if (clr.GetCustomAttribute<JsonConverterAttribute>() is not null)
        {
            return new(Form.OwnConverter, clr, nullableValue, "a value", null);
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
        if (ElementType(clr) is { } item)
        {
            return new(Form.List, clr, nullableValue, "a list [...]", new ValueType(item, Nullable: false));
        }
        // Any other plain value (an enumeration, a long) is checked by reading it the serializer's way.
        return clr.IsPrimitive || clr.IsEnum || clr == typeof(decimal)
            ? new(Form.OwnConverter, clr, nullableValue, "a value", null)
            : new(Form.Record, clr, nullableValue, "an object {...}", null);
    }

    private static Type? ElementType(Type clr)
    {
        if (clr.IsArray)
        {
            return clr.GetElementType();
        }
        return clr.IsGenericType && clr.GetGenericTypeDefinition() is var open
            && (open == typeof(IReadOnlyList<>) || open == typeof(List<>) || open == typeof(IList<>) || open == typeof(IEnumerable<>))
            ? clr.GetGenericArguments()[0]
            : null;
    }

    private static RecordShape ShapeOf(Type clr, JsonSerializerOptions options) => Shapes.GetOrAdd(clr, _ => ReadShape(clr, options));

    /// <summary>
    /// The fields of a record as the serializer sees them: settable public properties and the
    /// parameters of its public constructor, named by the naming policy. A field is required when
    /// the property is marked required or the constructor parameter has no default.
    /// </summary>
    private static RecordShape ReadShape(Type clr, JsonSerializerOptions options)
    {
        var constructor = clr.GetConstructors().Where(c => c.GetParameters().Length > 0).MaxBy(c => c.GetParameters().Length);
        var parameters = constructor?.GetParameters() ?? [];
        var members = new Dictionary<string, Member>(StringComparer.Ordinal);
        foreach (var property in clr.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.GetCustomAttribute<JsonIgnoreAttribute>() is not null)
            {
                continue;
            }
            var parameter = parameters.FirstOrDefault(p => string.Equals(p.Name, property.Name, StringComparison.OrdinalIgnoreCase));
            if (parameter is null && property.SetMethod is not { IsPublic: true })
            {
                continue;
            }
            var required = property.GetCustomAttribute<System.Runtime.CompilerServices.RequiredMemberAttribute>() is not null
                || parameter is { HasDefaultValue: false };
            var nullable = Nullability.Create(property).ReadState == NullabilityState.Nullable;
            var name = options.PropertyNamingPolicy?.ConvertName(property.Name) ?? property.Name;
            var maxItems = property.GetCustomAttribute<MaxLengthAttribute>()?.Length;
            members[name] = new Member(new ValueType(property.PropertyType, nullable), required, maxItems);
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
