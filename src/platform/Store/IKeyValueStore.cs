namespace RopePatrol.Platform.Store;

/// <summary>
/// The persistent key-value store of integers and texts. A key that was never written reads
/// 0 or the empty text; a write replaces the value and is kept from the moment it returns.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key);
    void SetInt(string key, int value);
    string GetString(string key);
    void SetString(string key, string value);

    /// <summary>Every key written so far with its value (an integer or a text), in key order: for tools and bug reports.</summary>
    IReadOnlyList<StoredValue> ReadAll();
}

/// <summary>One stored key and its value: <see cref="Value"/> is an <see cref="int"/> or a <see cref="string"/>.</summary>
public readonly record struct StoredValue(string Key, object Value);
