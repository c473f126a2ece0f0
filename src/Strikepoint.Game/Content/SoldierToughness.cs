namespace Strikepoint.Game.Content;

/// <summary>What a stage's soldiers can take and deal: hit points, damage per shot, and their hit chance up close.</summary>
public readonly record struct SoldierToughness(float HitPoints, float Damage, float CloseAccuracy);
