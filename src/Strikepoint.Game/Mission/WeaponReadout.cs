using Strikepoint.Engine.Core;
using Strikepoint.Engine.Ui;
using Strikepoint.Kits.Shooter;

namespace Strikepoint.Game.Mission;

/// <summary>
/// The HUD's view of the player's weapons: the weapon in hand with its rounds in the magazine and in reserve,
/// and the hit marker, lit for a moment when a shot lands on an enemy. The text is only rebuilt when what it
/// shows changes.
/// </summary>
public sealed class WeaponReadout : Behaviour
{
    public PlayerWeapons Weapons = null!;
    public Text AmmoText = null!;
    public Image HitMarker = null!;

    private int _shownWeapon = int.MinValue;
    private int _shownMagazine = int.MinValue;
    private int _shownReserve = int.MinValue;

    protected override void Update()
    {
        var lit = Weapons.HitMarkerLit;
        if (lit != HitMarker.Color.A > 0f) HitMarker.Color = HitMarker.Color.WithAlpha(lit ? 1f : 0f);

        var weapon = Weapons.CurrentWeapon;
        var magazine = weapon?.InMagazine ?? 0;
        var reserve = weapon == null ? 0 : weapon.InfiniteReserve ? -1 : weapon.Ammo;
        if (Weapons.Current == _shownWeapon && magazine == _shownMagazine && reserve == _shownReserve) return;
        _shownWeapon = Weapons.Current;
        _shownMagazine = magazine;
        _shownReserve = reserve;
        AmmoText.Content = weapon == null ? ""
            : weapon.Kind == WeaponKind.Melee ? weapon.DisplayName
            : weapon.Kind == WeaponKind.Grenade ? weapon.DisplayName + "  x" + weapon.Ammo
            : weapon.DisplayName + "  " + magazine + (reserve < 0 ? " / --" : " / " + reserve);
    }
}
