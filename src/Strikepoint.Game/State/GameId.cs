using Strikepoint.Engine.Core;

namespace Strikepoint.Game.State;

/// <summary>Publishes the game's identifier for the advertising layer when its object is created.</summary>
public sealed class GameId : Behaviour
{
    public string gameid = "";

    protected override void Awake()
    {
        Game.Log.Write(gameid);
        Game.Store.SetString(StoreKeys.GameId, gameid);
    }
}
