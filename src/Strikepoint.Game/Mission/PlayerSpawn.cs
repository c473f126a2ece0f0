using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Mission;

/// <summary>Spawn points for the player, kept on the map; the mission controller places the player itself.</summary>
public sealed class PlayerSpawn : Behaviour
{
    public GameObject[] Playerpositions = [];
    public GameObject? mainPlayer;
    public GameObject? Player;
    public int RandomPosition;
}
