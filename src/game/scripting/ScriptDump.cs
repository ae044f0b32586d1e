using System.Text.Json;
using RopePatrol.Game.Interface;
using RopePatrol.Platform.Ads;
using RopePatrol.Platform.Ads.Simulated;
using RopePatrol.Platform.Analytics;
using RopePatrol.Platform.Audio;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Scripting;

/// <summary>
/// The state a script's reader needs, as one JSON object on one line: every stored key with
/// its value, the names of the named widgets and panels shown, the texts shown, and the log's
/// warnings and errors since the last dump, then the analytics events sent since the start, the
/// kind of advertisement on screen, if any, what the player hears, and the hint on screen, if any.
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
            json.WriteStartArray("events");
            foreach (var sent in SentEvents(host))
            {
                json.WriteStringValue(sent);
            }
            json.WriteEndArray();
            if (ShownAdKind(host) is { } ad)
            {
                json.WriteString("ad", ad);
            }
            else
            {
                json.WriteNull("ad");
            }
            WriteAudio(json, host.System<AudioMixer>());
            WriteHint(json, host);
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The hinted move as its rope and its two posts, that the level can no longer be won, or none while no hint is up.</summary>
    private static void WriteHint(Utf8JsonWriter json, GameHost host)
    {
        var shown = host.FindObjectsOfType<HintButton>().Select(button => button.Shown).FirstOrDefault(hint => hint is not null);
        if (shown is null)
        {
            json.WriteNull("hint");
            return;
        }
        json.WriteStartObject("hint");
        json.WriteBoolean("canBeWon", shown.CanBeWon);
        if (shown.NextMove is { } move)
        {
            json.WriteString("rope", move.Rope);
            json.WriteString("from", move.From);
            json.WriteString("to", move.To);
        }
        json.WriteEndObject();
    }

    /// <summary>What a player would hear: the master volume, and each sounding channel's volume, mute flag and whether it plays.</summary>
    private static void WriteAudio(Utf8JsonWriter json, AudioMixer mixer)
    {
        json.WriteStartObject("audio");
        json.WriteNumber("master", Rounded(mixer.MasterVolume));
        json.WriteStartArray("sources");
        foreach (var source in mixer.Sources)
        {
            json.WriteStartObject();
            json.WriteString("name", source.Name);
            json.WriteNumber("volume", Rounded(source.Volume));
            json.WriteBoolean("mute", source.Mute);
            json.WriteBoolean("playing", source.IsPlaying);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    // A fade moves in steps of 0.04, which floats carry as 0.35999998: three places read as the step meant.
    private static double Rounded(float volume) => Math.Round(volume, 3);

    /// <summary>The analytics events sent since the start, as "complete level 3".</summary>
    private static IEnumerable<string> SentEvents(GameHost host) =>
        host.Slots.Get<EventRecorder>()?.AnalyticsTexts ?? [];

    /// <summary>"interstitial" or "rewarded" while such an ad is on screen, else none.</summary>
    private static string? ShownAdKind(GameHost host) =>
        host.TryGetSystem<SimulatedAdNetwork>(out var network) && network.Showing is { } shown
            ? shown.Kind == AdKind.Rewarded ? "rewarded" : "interstitial"
            : null;
}
