namespace Strikepoint.Engine.Audio;

/// <summary>
/// The mixer's groups, each with its own volume under the master. Effects and ambience are the world's
/// sounds and stop while the game is paused; music and the interface play on.
/// </summary>
public enum AudioBus
{
    Effects,
    Ambience,
    Music,
    Interface,
}
