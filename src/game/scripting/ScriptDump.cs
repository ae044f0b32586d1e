using System.Text.Json;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Scripting;

/// <summary>
/// The state a script's reader needs, as one JSON object on one line: every stored key with
/// its value, the names of the named widgets and panels shown, the texts shown, and the log's
/// warnings and errors since the last dump.
/// </summary>
public static class ScriptDump
{
    public static string Write(GameHost host, IReadOnlyList<string> warnings)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteStartObject("store");
            var written = new HashSet<string>(StringComparer.Ordinal);
            foreach (var stored in host.Store.ReadAll())
            {
                // A key that holds an integer and a text too shows its text as "KEY:text", so no JSON member is given twice.
                var key = written.Add(stored.Key) ? stored.Key : stored.Key + ":text";
                if (stored.Value is int number)
                {
                    json.WriteNumber(key, number);
                }
                else
                {
                    json.WriteString(key, (string)stored.Value);
                }
            }
            json.WriteEndObject();
            var layout = host.System<WidgetSystem>().Layout();
            json.WriteStartArray("shown");
            foreach (var node in layout.Nodes)
            {
                if (node.Rect.ScriptName is { } name)
                {
                    json.WriteStringValue(name);
                }
            }
            json.WriteEndArray();
            json.WriteStartArray("texts");
            foreach (var node in layout.Nodes)
            {
                if (node.Graphic is Text { Enabled: true, Content.Length: > 0 } text)
                {
                    json.WriteStringValue(text.Content);
                }
            }
            json.WriteEndArray();
            json.WriteStartArray("log");
            foreach (var line in warnings)
            {
                json.WriteStringValue(line);
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
