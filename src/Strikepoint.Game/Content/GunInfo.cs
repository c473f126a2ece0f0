using Strikepoint.Engine.Rendering;
using Strikepoint.Kits.Shooter;

namespace Strikepoint.Game.Content;

/// <summary>
/// One position of the player's weapon order: its handling figures (name and magazine included), the model
/// in the player's hands, and, for the guns of the gun selection, the menu's card. A weapon that borrows another's
/// model in the hands can carry its own slide finish, so the two never look alike.
/// </summary>
public sealed record GunInfo(WeaponDefinition Weapon, WeaponLook Hands, GunCard? Card = null, Color? SlideFinish = null)
{
    public string Name => Weapon.Name;
}
