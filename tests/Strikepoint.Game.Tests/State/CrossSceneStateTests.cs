/*
 * Guards the static state that outlives a scene. One test uses reflection to find classes with
 * reassignable static fields and requires each to be listed in CrossSceneState.Holders; the other
 * dirties known fields, calls ResetAll and compares them with their start-up values. The first
 * catches a forgotten class, the second a wrong reset value.
 */
using System.Reflection;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Screens;
using Strikepoint.Game.State;

namespace Strikepoint.Game.Tests.State;

public class CrossSceneStateTests : GameTest
{
    [Fact]
    public void Every_class_with_mutable_class_wide_fields_is_reset_by_the_state_holder_list()
    {
        // Skips const and readonly fields, so a readonly collection whose contents change is not
        // detected. Compiler-generated types and fields are skipped too, which leaves out the
        // backing fields of static auto-properties.
        var holders = typeof(GameSetup).Assembly.GetTypes()
            .Where(t => !t.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)))
            .Where(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Any(f => !f.IsInitOnly && !f.IsLiteral && !f.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute))))
            .ToHashSet();
        // The first argument is the allowed superset: Holders may list extra classes, but a class
        // found here and absent there fails.
        Assert.Subset(CrossSceneState.Holders.ToHashSet(), holders);
    }

    [Fact]
    public void Reset_puts_every_field_back_to_its_start_up_value()
    {
        // Each value differs from the one asserted below, so a field that ResetAll misses fails
        // the test.
        MenuManager.Checkstage = 33;
        GameManager.enemyCounter = -4;
        GameManager.checkCompleter = true;
        GameManager.CheckEnemyDead = 1;
        GameManager.CheckDead = true;
        GameManager.totalkilling = 9;
        GameManager.reward = 5;
        GameManager.resethealt = 2;
        GameManager.bombint = 2;
        GameManager.killenemy = 3;
        MMainMenu.isplaybtn = true;
        MMainMenu.activeObjectIdx = 2;
        LevelSelection.Mission2 = true;
        LevelSelection.UnlockLevelNumberCount = 8;
        GunsSelection.CheckGun = 4;
        GunSelection.activeObjectIdx = 6;
        Enemyspawner.CheckEnemDead = 1;

        CrossSceneState.ResetAll();

        // These two start at 7 and 1, so clearing them to zero would be wrong.
        Assert.Equal(7, MenuManager.Checkstage);
        Assert.Equal(1, GunsSelection.CheckGun);
        Assert.Equal((0, false, 0, false, 0, 0, 0, 0, 0), (GameManager.enemyCounter, GameManager.checkCompleter, GameManager.CheckEnemyDead,
            GameManager.CheckDead, GameManager.totalkilling, GameManager.reward, GameManager.resethealt, GameManager.bombint, GameManager.killenemy));
        Assert.Null(GameManager.instance);
        Assert.Null(MMainMenu.Instance);
        Assert.False(MMainMenu.isplaybtn);
        Assert.Equal(0, MMainMenu.activeObjectIdx);
        Assert.False(LevelSelection.Mission2);
        Assert.Equal(0, LevelSelection.UnlockLevelNumberCount);
        Assert.Equal(0, GunSelection.activeObjectIdx);
        Assert.Equal(0, Enemyspawner.CheckEnemDead);
    }
}
