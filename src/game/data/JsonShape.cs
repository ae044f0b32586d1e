using System.Collections.Concurrent;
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
/// parameters, which of them are required, and their types. A type with a converter of its
/// own (a floor point) is checked by reading it with that converter, whose messages are ours.
/// </summary>
public static class JsonShape
{
    private static readonly ConcurrentDictionary<Type, RecordShape> Shapes = new();
    private static readonly NullabilityInfoContext Nullability = new();

    /// <summary>Every shape fault of <paramref name="document"/> read as a <typeparamref name="T"/>; empty when it can be read.</summary>
    public static List<DataFault> Check<T>(JsonDocument document, JsonSerializerOptions options)
    {
        var faults = new List<DataFault>();
        CheckValue(document.RootElement, new ValueType(typeof(T), Nullable: false), "", options, faults);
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
        var clr = Nullable.GetUnderlyingType(type.Clr) ?? type.Clr;
        if (element.ValueKind == JsonValueKind.Null)
        {
            if (!type.Nullable && Nullable.GetUnderlyingType(type.Clr) is null)
            {
                faults.Add(new(Where(field), $"expected {Expected(clr)}, found null"));
            }
            return;
        }
        if (clr.GetCustomAttribute<JsonConverterAttribute>() is not null)
        {
            CheckWithConverter(element, clr, field, options, faults);
        }
        else if (clr == typeof(string))
        {
            Require(element, JsonValueKind.String, clr, field, faults);
        }
        else if (clr == typeof(bool))
        {
            if (element.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            {
                faults.Add(new(Where(field), $"expected {Expected(clr)}, found {Found(element)}"));
            }
        }
        else if (clr == typeof(int))
        {
            CheckWholeNumber(element, field, faults);
        }
        else if (clr == typeof(float))
        {
            CheckNumber(element, field, faults);
        }
        else if (ElementType(clr) is { } item)
        {
            if (Require(element, JsonValueKind.Array, clr, field, faults))
            {
                var i = 0;
                foreach (var child in element.EnumerateArray())
                {
                    CheckValue(child, item, $"{field}[{i++}]", options, faults);
                }
            }
        }
        else if (Require(element, JsonValueKind.Object, clr, field, faults))
        {
            CheckObject(element, ShapeOf(clr, options), field, options, faults);
        }
    }

    private static void CheckObject(JsonElement element, RecordShape shape, string field, JsonSerializerOptions options, List<DataFault> faults)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject())
        {
            var name = property.Name;
            if (!seen.Add(name))
            {
                faults.Add(new(Join(field, name), "is given twice; a field appears once"));
            }
            else if (!shape.Members.TryGetValue(name, out var member))
            {
                faults.Add(new(Join(field, name), $"is not a field here (the fields are {string.Join(", ", shape.Members.Keys)})"));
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

    private static void CheckWholeNumber(JsonElement element, string field, List<DataFault> faults)
    {
        if (!Require(element, JsonValueKind.Number, typeof(int), field, faults) || element.TryGetInt32(out _))
        {
            return;
        }
        var text = element.GetRawText();
        var tooLarge = element.TryGetDouble(out var value) && Math.Abs(value) > int.MaxValue && text.All(c => char.IsAsciiDigit(c) || c == '-');
        faults.Add(new(Where(field), tooLarge
            ? $"{text} is out of range: a whole number here lies from {int.MinValue.ToString(CultureInfo.InvariantCulture)} to {int.MaxValue.ToString(CultureInfo.InvariantCulture)}"
            : $"expected a whole number (digits only, no fraction or exponent), found {text}"));
    }

    private static void CheckNumber(JsonElement element, string field, List<DataFault> faults)
    {
        if (Require(element, JsonValueKind.Number, typeof(float), field, faults)
            && !(element.TryGetDouble(out var value) && Math.Abs(value) <= float.MaxValue))
        {
            faults.Add(new(Where(field), $"{element.GetRawText()} is out of range for a number"));
        }
    }

    private static bool Require(JsonElement element, JsonValueKind kind, Type clr, string field, List<DataFault> faults)
    {
        if (element.ValueKind == kind)
        {
            return true;
        }
        faults.Add(new(Where(field), $"expected {Expected(clr)}, found {Found(element)}"));
        return false;
    }

    private static string Expected(Type clr) =>
        clr == typeof(string) ? "a text in quotes"
        : clr == typeof(bool) ? "true or false"
        : clr == typeof(int) ? "a whole number"
        : clr == typeof(float) ? "a number"
        : ElementType(clr) is not null ? "a list [...]"
        : "an object {...}";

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

    private static ValueType? ElementType(Type clr)
    {
        if (clr.IsArray)
        {
            return new ValueType(clr.GetElementType()!, Nullable: false);
        }
        return clr.IsGenericType && clr.GetGenericTypeDefinition() is var open
            && (open == typeof(IReadOnlyList<>) || open == typeof(List<>) || open == typeof(IList<>) || open == typeof(IEnumerable<>))
            ? new ValueType(clr.GetGenericArguments()[0], Nullable: false)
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
            members[name] = new Member(new ValueType(property.PropertyType, nullable), required);
        }
        return new RecordShape(members);
    }

    private readonly record struct ValueType(Type Clr, bool Nullable);

    private readonly record struct Member(ValueType Type, bool Required);

    private sealed record RecordShape(IReadOnlyDictionary<string, Member> Members);
}
