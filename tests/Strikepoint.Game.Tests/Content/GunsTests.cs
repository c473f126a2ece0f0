using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Scenes;
using Strikepoint.Game.Screens;
using Strikepoint.Game.State;
using Strikepoint.Kits.Shooter;

namespace Strikepoint.Game.Tests.Content;

public class GunsTests : GameTest
{
    // Aiming must be worth it where the gun reaches far: a rifle at least doubles what the default view shows,
    // a marksman rifle triples it, the sniper makes it five times larger.
    [Theory]
    [InlineData(WeaponLook.Rifle, 1.9f)]
    [InlineData(WeaponLook.Marksman, 2.9f)]
    [InlineData(WeaponLook.Sniper, 5f)]
    public void Aiming_a_long_gun_magnifies_the_default_view_enough_to_matter(WeaponLook look, float least)
    {
        static float Tan(float degrees) => MathF.Tan(degrees * 0.5f * MathF.PI / 180f);
        var guns = Guns.Order.Where(g => g.Hands == look).ToArray();
        Assert.NotEmpty(guns);
        foreach (var gun in guns)
            Assert.True(Tan(Strikepoint.Kits.Touch.TouchSettings.DefaultFieldOfView) / Tan(gun.Weapon.ZoomFov) >= least,
                $"{gun.Name} aims at {gun.Weapon.ZoomFov} degrees");
    }

    // The menu and the player's hands meet only in "Gun": whatever gun the menu shows and equips must be the
    // one in hand on the map, for every gun of the selection.
    [Fact]
    public void Every_gun_equipped_on_the_menu_is_the_gun_in_hand_on_the_map()
    {
        var host = NewHost();
        for (var n = 1; n <= StoreKeys.GunUnlockedCount; n++) host.Store.SetInt(StoreKeys.GunUnlocked(n), 1);
        var mismatches = new List<string>();
        for (var gun = 0; gun < Guns.Selection.Length; gun++)
        {
            host.Load(SceneNames.MainMenu);
            host.Step();
            var selection = GunSelection.instance!;
            selection.SelectGun(gun);
            selection.Play();
            var shown = selection.nameOfGuns[gun].GetComponent<Text>()!.Content;

            MenuManager.Checkstage = 0;
            host.Load(SceneNames.Gameplay);
            host.Step();
            var inHand = host.Get<PlayerWeapons>("Player").CurrentWeapon?.DisplayName;
            if (inHand != shown) mismatches.Add($"gun {gun}: the menu shows {shown}, the hand holds {inHand}");
        }
        Assert.Empty(mismatches);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    [InlineData(12)]
    [InlineData(-3)]
    public void A_Gun_value_that_names_no_gun_names_no_position(int value) => Assert.Equal(-1, Guns.PositionOfStoreValue(value));

    [Fact]
    public void Every_gun_of_the_selection_has_a_card_and_only_they_do()
    {
        Assert.All(Guns.Selection, g => Assert.NotNull(g.Card));
        Assert.All(Guns.Order[..PlayerWeapons.FirstGunPosition], g => Assert.Null(g.Card));
        Assert.Equal(PlayerWeapons.OrderLength, Guns.Order.Length);
    }
}
