using Strikepoint.Engine.Storage;

namespace Strikepoint.StoreProbe;

/// <summary>
/// Passes everything to the real store; once armed, it stops the process dead after the Nth write (saying
/// "inside" first), so the test can kill it in the middle of whatever the game was doing.
/// </summary>
internal sealed class HangingStore(IStore inner, int hangAt) : IStore, IDisposable
{
    private int _writes;

    public bool Armed { get; set; }

    public int GetInt(string key, int fallback = 0) => inner.GetInt(key, fallback);

    public float GetFloat(string key, float fallback = 0f) => inner.GetFloat(key, fallback);

    public string GetString(string key, string fallback = "") => inner.GetString(key, fallback);

    public void SetInt(string key, int value) { inner.SetInt(key, value); Counted(); }

    public void SetFloat(string key, float value) { inner.SetFloat(key, value); Counted(); }

    public void SetString(string key, string value) { inner.SetString(key, value); Counted(); }

    public bool HasKey(string key) => inner.HasKey(key);

    public void DeleteKey(string key) { inner.DeleteKey(key); Counted(); }

    public void DeleteAll() { inner.DeleteAll(); Counted(); }

    public IDisposable BeginBatch() => inner.BeginBatch();

    public bool HasUnsavedChanges => inner.HasUnsavedChanges;

    public IReadOnlyList<StoreEntry> Entries() => inner.Entries();

    public void Dispose() => (inner as IDisposable)?.Dispose();

    private void Counted()
    {
        if (!Armed || ++_writes != hangAt) return;
        Probe.Say("inside");
        Thread.Sleep(Timeout.Infinite);
    }
}
