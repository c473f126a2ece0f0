using Strikepoint.Engine.Net;
using Strikepoint.Engine.Scenes;
using Strikepoint.Engine.Services;
using Strikepoint.Engine.Storage;

namespace Strikepoint.Engine.Hosting;

public sealed class GameOptions
{
    public required SceneList Scenes { get; init; }
    public required IStore Store { get; init; }
    public required DebugLog Log { get; init; }
    public required AppServices Services { get; init; }
    public required HttpService Http { get; init; }
    public bool CatchBehaviourErrors { get; init; } = true;

    /// <summary>
    /// Background work (file reads, image decoding) runs at once on the caller's thread: a simulated host's
    /// frames take no real time, so it keeps results to the frame they were asked for.
    /// </summary>
    public bool InlineBackgroundWork { get; init; }
}
