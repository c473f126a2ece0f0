namespace Strikepoint.Desktop.Hosting;

/// <summary>What <c>strikepoint</c> exits with.</summary>
public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>The run went wrong: no display, a pilot that never finished, a screenshot that could not be written.</summary>
    public const int Failed = 1;

    public const int BadUsage = 2;

    /// <summary>The store (the player's saves) could not be opened; nothing was deleted.</summary>
    public const int StoreUnavailable = 3;

    /// <summary>Some progress could neither be saved nor kept for the next start (the log says what).</summary>
    public const int ProgressLost = 4;
}
