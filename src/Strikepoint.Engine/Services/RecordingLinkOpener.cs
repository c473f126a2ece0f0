namespace Strikepoint.Engine.Services;

/// <summary>The headless opener: nothing to show a link in, so it only remembers what it was given.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    private readonly object _gate = new();
    private readonly List<string> _opened = [];

    public IReadOnlyList<string> Opened
    {
        get { lock (_gate) return _opened.ToArray(); }
    }

    public bool Open(string url)
    {
        lock (_gate) _opened.Add(url);
        return true;
    }
}
