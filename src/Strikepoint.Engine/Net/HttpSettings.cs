namespace Strikepoint.Engine.Net;

/// <summary>Limits and identity for every request an <see cref="HttpService"/> makes.</summary>
public sealed record HttpSettings
{
    /// <summary>Whole-request budget: connect, headers and body together.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>Bodies larger than this fail rather than fill memory.</summary>
    public long MaxBodyBytes { get; init; } = 4L * 1024 * 1024;

    public string UserAgent { get; init; } = "Strikepoint/1.0";
}
