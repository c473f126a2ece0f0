using Strikepoint.Engine.Rendering;
using Strikepoint.Kits.Shooter;

namespace Strikepoint.Game.Content;

/// <summary>
/// One position of the player's weapon order: its handling figures (name and magazine included), the model
/// in the player's hands, and, for the guns of the gun selection, the menu's card. A weapon that borrows another's
/// model in the hands can carry its own slide finish, so the two never look alike. A weapon with no card can
/// name the stand model it is shown with in the hands (the gun shop's guns).
/// </summary>
public sealed record GunInfo(WeaponDefinition Weapon, WeaponLook Hands, GunCard? Card = null, Color? SlideFinish = null, GunModelKind? Model = null)
{
    public string Name => Weapon.Name;
}
