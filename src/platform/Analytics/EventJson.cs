/*
 * Writes a queued event as one flat JSON object, its queue number beside the event's own fields,
 * and returns it as a string.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace RopePatrol.Platform.Analytics;

/// <summary>A queued event as one line of JSON, for people and tools reading the queue.</summary>
public static class EventJson
{
    public static string Line(QueuedEvent queued)
    {
        ArgumentNullException.ThrowIfNull(queued);
        using var buffer = new MemoryStream();
        // The writer must be disposed before the buffer is read, since disposing flushes its last
        // bytes into the stream.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("id", queued.Id);
            // Z is literal text: nothing is converted here, so AtUtc must already be UTC.
            json.WriteString("at", queued.Event.AtUtc.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("service", queued.Event.Service);
            json.WriteString("name", queued.Event.Name);
            json.WriteString("detail", queued.Event.Detail);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
