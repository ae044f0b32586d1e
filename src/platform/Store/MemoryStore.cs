namespace RopePatrol.Platform.Store;

/// <summary>A store that lives as long as the process: for tests, tools and benchmarks.</summary>
public sealed class MemoryStore : IKeyValueStore
{
    private readonly Dictionary<string, int> integers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    public int GetInt(string key) => integers.GetValueOrDefault(key);
    public void SetInt(string key, int value) => integers[key] = value;
    public string GetString(string key) => texts.GetValueOrDefault(key) ?? string.Empty;
    public void SetString(string key, string value) => texts[key] = value ?? string.Empty;

    public IReadOnlyList<StoredValue> ReadAll() =>
        [.. integers.Select(p => new StoredValue(p.Key, p.Value)).Concat(texts.Select(p => new StoredValue(p.Key, p.Value))).OrderBy(v => v.Key, StringComparer.Ordinal)];

    /// <summary>Every key that has been written, for tests that check nothing else was touched.</summary>
    public IEnumerable<string> Keys => integers.Keys.Concat(texts.Keys);
}
