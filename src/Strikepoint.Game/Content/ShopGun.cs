namespace Strikepoint.Game.Content;

/// <summary>
/// One row of the gun shop: what the shop says about the gun, its three stat bars (widths in canvas units),
/// the balance a purchase needs (<see cref="Price"/>, also the price text) and what it takes
/// (<see cref="Charge"/>), the store key that records it as bought (free guns have none) and the model the
/// shop's stand shows. A gun on sale also names the gun of the gun selection it handles like once bought and
/// carried into a mission (<see cref="HandlesLike"/>, a gun number).
/// </summary>
public sealed record ShopGun(
    string Name,
    string Description,
    int Damage,
    int Range,
    int Accuracy,
    int Price,
    string? Key,
    int Charge,
    GunModelKind Stand,
    int HandlesLike = -1)
{
    public bool IsFree => Key == null;
}
