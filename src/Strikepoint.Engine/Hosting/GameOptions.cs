/*
 * Carries the parts a Game is built from; disposing that game also disposes Http, and Store too
 * when the store is disposable, so neither outlives it.
 */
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
}
