using Strikepoint.Engine.Core;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Kits.Shooter;

namespace Strikepoint.Game.Mission;

/// <summary>
/// The HUD's view of the player's weapons: the weapon in hand with its rounds in the magazine and in reserve,
/// and the hit marker, four ticks round the crosshair lit for a moment when a shot lands on an enemy: pale for
/// a body hit, red and wider for a head shot, held a little longer for a kill. The text is only rebuilt when
/// what it shows changes.
/// </summary>
public sealed class WeaponReadout : Behaviour
{
    public PlayerWeapons Weapons = null!;
    public Text AmmoText = null!;
    /// <summary>The hit marker's four ticks, top left, top right, bottom left, bottom right.</summary>
    public Image[] HitMarker = [];

    /// <summary>How the marker looks now: 0 dark, 1 a body hit, 2 a head shot.</summary>
    public int MarkerLook => _shownLook;

    private int _shownLook;

    private int _shownWeapon = int.MinValue;
    private int _shownMagazine = int.MinValue;
    private int _shownReserve = int.MinValue;

    protected override void Update()
    {
        var look = !Weapons.HitMarkerLit ? 0 : Weapons.LastHitWasHead ? 2 : 1;
        if (look != _shownLook) ShowMarker(look);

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

    private void ShowMarker(int look)
    {
        _shownLook = look;
        var cues = Comfort.AccessSettings.Of(Game).Cues;
        var colour = look == 2 ? cues.HeadHit : cues.BodyHit;
        var reach = look == 2 ? FightCues.HeadShotMarkerReach : FightCues.HitMarkerReach;
        for (var i = 0; i < HitMarker.Length; i++)
        {
            var tick = HitMarker[i];
            tick.Color = colour.WithAlpha(look == 0 ? 0f : 1f);
            var rect = tick.GameObject.GetComponent<UiRect>();
            if (rect != null) rect.AnchoredPosition = new System.Numerics.Vector2(i % 2 == 0 ? -reach : reach, i < 2 ? -reach : reach);
        }
    }
}
