namespace Strikepoint.Engine.Audio;

/// <summary>
/// The audio model: one-shot requests queue up here and the host plays them; the master volume scales all.
/// Without a host (headless), requests are counted and dropped.
/// </summary>
public sealed class AudioSystem
{
    // Sized for a busy frame up front, so the first shots of a fight do not grow it in play.
    private readonly Queue<PlayRequest> _queue = new(64);
    private float _masterVolume = 1f;

    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Every one-shot asked for since start-up, for tests and the log.</summary>
    public int PlayCount { get; private set; }

    public string? LastClipName { get; private set; }

    /// <summary>Requests waiting beyond this many are dropped (a host that stopped draining must not grow memory).</summary>
    public int MaxQueued { get; set; } = 64;

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        PlayCount++;
        LastClipName = clip.Name;
        if (_queue.Count >= MaxQueued) _queue.Dequeue();
        _queue.Enqueue(new PlayRequest(clip, float.IsNaN(volumeScale) ? 0f : Math.Clamp(volumeScale, 0f, 1f)));
    }

    public bool TryDequeue(out PlayRequest request) => _queue.TryDequeue(out request);

    public void ClearQueue() => _queue.Clear();
}
