namespace Strikepoint.Game.Content;

/// <summary>
/// A gun's card in the menu's gun selection: its role, its price (0: free) and its ratings from 0 to 100,
/// and how its model on the stand is built.
/// </summary>
public sealed record GunCard(string Role, int Price, int Damage, int FireRate, int Accuracy, int Range, GunModelKind Stand);
