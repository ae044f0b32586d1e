using System.Text.Json;
using RopePatrol.Game.Audio;
using RopePatrol.Game.Composition;
using RopePatrol.Game.Scripting;
using RopePatrol.Game.Stage.Levels;
using RopePatrol.Game.Tests.Stage;
using RopePatrol.Platform.Frame;

namespace RopePatrol.Game.Tests.Interface;

/// <summary>
/// The real game scene on a chosen level, played through the script driver as a player plays
/// it: taps on the screens' buttons, drags of rope ends, the advertisements' outcomes. Each
/// <see cref="Play"/> returns the dump at its end (and every dump it asked for).
/// </summary>
internal sealed class LevelFlow : IDisposable
{
    public static readonly IReadOnlyList<LevelDefinition> Shipped = GameContent.LoadShipped().Levels.Levels;

    private readonly StageHost stage;
    private readonly ScriptContext context;
    private readonly StringWriter output = new();
    private int read;

    private LevelFlow(StageHost stage)
    {
        this.stage = stage;
        context = new ScriptContext(stage.Host, "flow.txt", output);
    }

    public StageHost Stage => stage;

    /// <summary>The shipped levels, the saved level at <paramref name="currentMap"/>; <paramref name="beforeLoad"/> can set saved values first.</summary>
    public static LevelFlow OnShipped(int currentMap = 0, Action<GameHost>? beforeLoad = null, SettingType settingsLayout = SettingType.IphoneBar) =>
        new(StageHost.Start(Shipped, currentMap, beforeLoad, settingsLayout: settingsLayout));

    public static LevelFlow On(IReadOnlyList<LevelDefinition> levels, int currentMap, Action<RopePatrol.Platform.Frame.GameHost>? beforeLoad = null) =>
        new(StageHost.Start(levels, currentMap, beforeLoad));

    /// <summary>Plays <paramref name="script"/> and gives the dumps it printed, its final one last.</summary>
    public IReadOnlyList<JsonElement> Play(string script)
    {
        ScriptRunner.Run(ScriptParser.Parse(script, "flow.txt"), context);
        var lines = output.ToString().Trim().Split('\n');
        var dumps = lines[read..].Select(line => JsonDocument.Parse(line).RootElement).ToList();
        read = lines.Length;
        return dumps;
    }

    public JsonElement Last(string script) => Play(script)[^1];

    public static IReadOnlyList<string> Shown(JsonElement dump) => Strings(dump, "shown");

    public static IReadOnlyList<string> Events(JsonElement dump) => Strings(dump, "events");

    public static IReadOnlyList<string> Texts(JsonElement dump) => Strings(dump, "texts");

    public static int Stored(JsonElement dump, string key) =>
        dump.GetProperty("store").TryGetProperty(key, out var value) ? value.GetInt32() : 0;

    public static string? AdUp(JsonElement dump) => dump.GetProperty("ad").GetString();

    public void Dispose()
    {
        stage.Dispose();
        output.Dispose();
    }

    private static List<string> Strings(JsonElement dump, string member) =>
        [.. dump.GetProperty(member).EnumerateArray().Select(e => e.GetString()!)];
}
