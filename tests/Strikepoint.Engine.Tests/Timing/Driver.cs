using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Tests.Timing;

/// <summary>A bare behaviour that timed sequences and delayed calls can hang off.</summary>
internal sealed class Driver : Behaviour
{
    public List<string> Calls { get; } = [];

    public void Ping() => Calls.Add($"Ping@{Time.Time:0.00}");

    public void Pong() => Calls.Add("Pong");

    public void Tick() => Calls.Add("Tick");

    public void CancelPong()
    {
        Calls.Add("CancelPong");
        CancelInvoke(nameof(Pong));
    }
}
