namespace Strikepoint.Engine.Storage;

/// <summary>
/// Typed key-value store for saved progress. Keys are case-sensitive; a missing key reads 0, 0.0 or "".
/// A key holds one type at a time: writing it with another type replaces it.
/// </summary>
public interface IStore
{
    int GetInt(string key, int fallback = 0);
    float GetFloat(string key, float fallback = 0f);
    string GetString(string key, string fallback = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>
    /// Writes made until the returned scope is disposed are saved together, in one step: after a crash
    /// either all of them are there or none. Reads see each write at once, as always.
    /// </summary>
    IDisposable BeginBatch();

    /// <summary>Some writes have not reached the disk yet (the store keeps trying); the host tells the player.</summary>
    bool HasUnsavedChanges => false;

    /// <summary>Every key with its value, in key order (for the store command and tests).</summary>
    IReadOnlyList<StoreEntry> Entries();
}
