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
}
