namespace Strikepoint.Engine.Services;

/// <summary>What stands at a path, as far as opening it is concerned.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,

    /// <summary>A pipe, a device, a socket: opening it may block or never end, so the game leaves it alone.</summary>
    Other,
}
