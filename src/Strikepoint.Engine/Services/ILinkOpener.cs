namespace Strikepoint.Engine.Services;

/// <summary>Hands an already-vetted URL to whatever the platform uses to show links.</summary>
public interface ILinkOpener
{
    /// <summary>True when the URL was handed over; it does not wait for anything to open.</summary>
    bool Open(string url);
}
