/*
 * Loads a one-scene list whose only object carries a GameId, then expects its gameid both in the
 * store under StoreKeys.GameId and in the recent log.
 */
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Scenes;
using Strikepoint.Game.State;

namespace Strikepoint.Game.Tests.State;

public class GameIdTests
{
    [Fact]
    public void Writes_and_logs_its_identifier_when_created()
    {
        using var host = SimHost.Create(new SceneList().Add(new DelegateScene("T", s =>
            s.CreateObject("Ids").AddComponent(new GameId { gameid = "sp-commando-01" }))));
        host.Load(0);
        Assert.Equal("sp-commando-01", host.Store.GetString(StoreKeys.GameId));
        Assert.Contains("sp-commando-01", host.Log.Recent);
    }
}
