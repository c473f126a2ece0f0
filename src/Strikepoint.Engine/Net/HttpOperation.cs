using System.Text;
using Strikepoint.Engine.Timing;

namespace Strikepoint.Engine.Net;

/// <summary>
/// One GET started by <see cref="HttpService.Get"/>. Everything on it changes only inside
/// <see cref="HttpService.Pump"/> on the main thread, so a frame never sees it half-finished.
/// </summary>
public sealed class HttpOperation : IAwaitable
{
    private string? _text;

    internal HttpOperation(string url)
    {
        Url = url;
    }

    public string Url { get; }

    public bool IsDone { get; private set; }

    /// <summary>Null on success; otherwise why it failed ("HTTP 404", "timed out", ...).</summary>
    public string? Error { get; private set; }

    /// <summary>Set whenever a response arrived, even one that counts as an error.</summary>
    public long? StatusCode { get; private set; }

    /// <summary>The body; empty until done and on error.</summary>
    public byte[] Bytes { get; private set; } = [];

    /// <summary>The body as UTF-8; empty until done and on error.</summary>
    public string Text => _text ??= IsDone && Error == null ? Encoding.UTF8.GetString(Bytes) : "";

    internal void Complete(HttpResult result)
    {
        StatusCode = result.StatusCode;
        Error = result.Error;
        Bytes = result.Error == null ? result.Body : [];
        _text = null;
        IsDone = true;
    }

    public override string ToString() => $"GET {Url}";
}
