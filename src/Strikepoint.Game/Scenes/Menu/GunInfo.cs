namespace Strikepoint.Game.Scenes.Menu;

/// <summary>
/// One gun of the main-menu gun selection: what the player reads on its card and how its model is built.
/// Ratings run 0 to 100.
/// </summary>
internal sealed record GunInfo(
    string Name,
    string Role,
    int Price,
    int Damage,
    int FireRate,
    int Accuracy,
    int Range,
    int Magazine,
    GunModelKind Model);
