/*
 * Drives the colour-vision, comfort and crosshair settings from the stored value to what the
 * player sees. Tests reach the settings through AccessSettings.Of for a host's game, change them
 * by Set, Next or clicks on the menu rows, and then read the store, the scene's components or the
 * on-screen text. Options are held as indexes into their list of values, so enums are cast to int
 * and the store holds plain numbers. Scene objects catch up on a frame, so most checks step the
 * host after a change.
 */
using System.Numerics;
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Comfort;
using Strikepoint.Game.Content;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Scenes;
using Strikepoint.Game.Scenes.Menu;
using Strikepoint.Game.State;
using Strikepoint.Kits.Grading;
using Strikepoint.Kits.Shooter;
using Strikepoint.Kits.Shooter.Effects;

namespace Strikepoint.Game.Tests.Comfort;

/// <summary>The colour-vision and comfort settings through the real scenes, on the real store.</summary>
public sealed class AccessSettingsTests : GameTest
{
    /// <summary>
    /// Gives a host in play with the briefing dismissed; the caller owns it and disposes it.
    /// </summary>
    private SimHost Stage0()
    {
        // The field is static and keeps what an earlier test left in it, so it is set before the
        // scene loads.
        MenuManager.Checkstage = 0;
        var host = NewHost();
        host.Load(SceneNames.Gameplay);
        host.Step();
        host.Click("Panels/Briefing/Frame/Box/Start");
        host.Step();
        return host;
    }

    [Fact]
    public void Every_setting_is_stored_as_it_changes_and_comes_back_on_the_next_start_and_a_reset_keeps_them()
    {
        var host = NewHost();
        var first = AccessSettings.Of(host.Game);
        Assert.All(AccessChoices.All, c => Assert.Equal(c.Default, first[c.Option]));
        // Each to its last value: from the default, that is one step back round.
        foreach (var c in AccessChoices.All)
            for (var i = 0; i < c.Values.Length - 1; i++) first.Next(c.Option);
        var chosen = AccessChoices.All.Select(c => first[c.Option]).ToArray();
        // Next wraps round, so Length - 1 steps end one before the default: vision has values 0 to
        // 3 and starts at 0, so three steps leave it at 3.
        Assert.Equal(AccessChoices.All.Select(c => (c.Default + c.Values.Length - 1) % c.Values.Length), chosen);
        // The fallback of -1 is no valid index, so a key that was not written fails instead of
        // passing for a default.
        Assert.All(AccessChoices.All, c => Assert.Equal(first[c.Option], host.Store.GetInt(c.Key, -1)));
        // Surviving a reset rests on the key being recognised as a setting, so the key of a new
        // choice has to be accepted there too.
        Assert.All(AccessChoices.All, c => Assert.True(ProgressReset.IsSetting(c.Key)));
        // The first host is closed before the second starts, so the second has to read its values
        // back from the store.
        Close(host);

        var again = NewHost();
        Assert.Equal(chosen, AccessChoices.All.Select(c => AccessSettings.Of(again.Game)[c.Option]));
    }

    [Fact]
    public void A_stored_value_out_of_range_is_logged_and_the_default_holds()
    {
        // This host only plants the bad values, one number beyond the range and one string where a
        // number belongs. It is disposed before the host under test starts and reads them.
        using (var setup = NewHost())
        {
            setup.Store.SetInt("access.vision", 7);
            setup.Store.SetString("access.aim", "toggle");
        }
        var host = NewHost();
        var s = AccessSettings.Of(host.Game);
        Assert.Equal((ColourVision.Off, 0), (s.Vision, s[AccessOption.Aim]));
        Assert.Contains(host.Game.Log.Recent, l => l.Contains("stored access.vision is not one of 0 to 3; using 0"));
        Assert.Contains(host.Game.Log.Recent, l => l.Contains("stored access.aim is not one of 0 to 1"));
    }

    [Fact]
    public void In_play_a_vision_change_repaints_the_cues_the_bands_and_the_grading_on_the_next_frame()
    {
        using var host = Stage0();
        var hud = host.Find("HUD/Controls");
        var health = hud.Find("Health/Fill")!.GetComponent<Image>()!;
        var edge = hud.Find("DamageEdges/Ahead")!.GetComponent<Image>()!;
        var reticle = hud.Find("RedRectangle")!.GetComponent<Image>()!;
        var bands = host.Scene.FindObjectsOfType<MeshRenderer>(includeInactive: true).Where(r => r.GameObject.Name == SoldierRig.BandName).ToList();
        var grading = host.Scene.FindObjectOfType<ColorGradingEffect>(includeInactive: true)!;
        // Assert.All passes on an empty list, so without this the band check further down could
        // succeed with no soldier found.
        Assert.NotEmpty(bands);
        Assert.Equal(FightCues.EnemyBand, bands[0].Color);
        Assert.Null(grading.Correction);
        // Only the hue of the edge belongs to the palette; its alpha is taken now to show that the
        // repaint leaves it as it was.
        var edgeAlpha = edge.Color.A;

        var s = AccessSettings.Of(host.Game);
        s.Set(AccessOption.Vision, (int)ColourVision.Deuteranopia);
        s.Set(AccessOption.Filter, 1);
        host.Step();
        var p = CuePalettes.For(ColourVision.Deuteranopia);
        Assert.Equal(p.Health, health.Color);
        Assert.Equal(p.DamageEdge.WithAlpha(edgeAlpha), edge.Color);
        Assert.Equal(p.Reticle, reticle.Color);
        Assert.All(bands, b => Assert.Equal(p.EnemyBand, b.Color));
        // The correction needs both settings: a vision other than Off and the filter switched on.
        Assert.Equal(CuePalettes.Correction(ColourVision.Deuteranopia), grading.Correction);

        // A filter with no vision to correct for draws nothing.
        s.Set(AccessOption.Vision, (int)ColourVision.Off);
        host.Step();
        Assert.Null(grading.Correction);
        Assert.Equal(CuePalettes.Plain.Health, health.Color);
    }

    [Fact]
    public void Reduced_motion_stills_the_shake_the_bob_the_sway_and_the_flash_and_gives_them_back()
    {
        using var host = Stage0();
        var shake = host.Scene.FindObjectOfType<CameraShake>()!;
        var motion = host.Scene.FindObjectOfType<WeaponMotion>()!;
        var fade = host.Scene.FindObjectOfType<ScreenFade>()!;
        var full = (shake.MaxDegrees, shake.MaxOffset, motion.BobAmount, motion.SwayPerTurn, fade.Gain);
        // Each value must start above or below zero, or finding zero after the change would prove
        // nothing.
        Assert.DoesNotContain(0f, new[] { full.MaxDegrees, full.MaxOffset, full.BobAmount, full.SwayPerTurn, full.Gain });

        var s = AccessSettings.Of(host.Game);
        s.Set(AccessOption.ReducedMotion, 1);
        host.Step();
        Assert.Equal((0f, 0f, 0f, 0f, 0f), (shake.MaxDegrees, shake.MaxOffset, motion.BobAmount, motion.SwayPerTurn, fade.Gain));
        // With the gain at zero even a full-strength flash leaves the overlay clear, checked at
        // once with no frame for it to fade in.
        fade.Flash(1f, 1f);
        Assert.Equal(0f, fade.Alpha);

        s.Set(AccessOption.ReducedMotion, 0);
        host.Step();
        // The comparison is exact, so turning the setting off has to bring back the very same
        // values, not close ones.
        Assert.Equal(full, (shake.MaxDegrees, shake.MaxOffset, motion.BobAmount, motion.SwayPerTurn, fade.Gain));
    }

    [Fact]
    public void The_crosshair_takes_its_style_size_and_colour_at_once()
    {
        using var host = Stage0();
        var lines = host.Find("HUD/Controls/Crosshair").Children.Select(c => c.GetComponent<Image>()!).ToArray();
        var left = lines[0].GameObject.GetComponent<UiRect>()!;
        var dot = host.Find("HUD/Controls/whiteRectangle").GetComponent<Image>()!;
        // Taken before any change, since the scaled values are expected to be multiples of these.
        var place = left.AnchoredPosition;
        var length = left.SizeDelta.X;

        var s = AccessSettings.Of(host.Game);
        s.Set(AccessOption.CrosshairSize, 2);
        s.Set(AccessOption.CrosshairColour, 2);
        s.Set(AccessOption.CrosshairStyle, 2);
        host.Step();
        var scale = AccessChoices.CrosshairScales[2];
        // Offset and length grow by the same factor, so the gap in the middle keeps its proportion
        // to the lines.
        Assert.Equal(place * scale, left.AnchoredPosition);
        Assert.Equal(length * scale, left.SizeDelta.X, 3);
        // Style 2 shows the dot alone. The lines are hidden through their alpha, so they keep
        // their place and can return by colour alone.
        Assert.All(lines, l => Assert.Equal(0f, l.Color.A));
        Assert.Equal(AccessChoices.CrosshairColours[2].WithAlpha(1f), dot.Color);

        // Lines only: the dot goes, the lines come back in the colour.
        s.Set(AccessOption.CrosshairStyle, 1);
        host.Step();
        Assert.Equal(0f, dot.Color.A);
        Assert.All(lines, l => Assert.Equal(AccessChoices.CrosshairColours[2], l.Color));
    }

    [Fact]
    public void The_menus_rows_change_a_setting_with_a_click_show_it_and_the_stage_list_follows()
    {
        var host = NewHost();
        // Stored before the menu loads, so the menu starts with the consent question already
        // answered.
        host.Store.SetInt(Strikepoint.Kits.Ads.AdKeys.Consent, (int)Strikepoint.Kits.Ads.AdConsent.Declined);
        host.Load(SceneNames.MainMenu);
        host.Step();
        // The waits let the menu reach a state where the next button can be clicked; Click reports
        // whether it landed, so a wait that is too short fails at the click and not further on.
        host.StepSeconds(3f);
        Assert.True(host.Click(MenuPaths.ContinueToMenu));
        host.StepSeconds(1.6f);
        Assert.True(host.Click(MenuPaths.TitleSettings));
        host.Step();
        Assert.True(host.Click(MenuPaths.SettingsAccess));
        host.Step();
        Assert.True(host.Find(MenuPaths.Access).ActiveInHierarchy);
        var label = host.Find(MenuPaths.AccessRow(AccessOption.Vision) + "/Label").GetComponent<Text>()!;
        Assert.Equal("COLOUR VISION: OFF", label.Content);

        // Each click moves a row one value on without needing a frame: vision goes 0, 1, 2 and
        // sprint 0, 1. The label is read after the step.
        host.Click(MenuPaths.AccessRow(AccessOption.Vision));
        host.Click(MenuPaths.AccessRow(AccessOption.Vision));
        host.Click(MenuPaths.AccessRow(AccessOption.Sprint));
        host.Step();
        Assert.Equal("COLOUR VISION: DEUTERANOPIA", label.Content);
        Assert.Equal("SPRINT: TOGGLE", host.Find(MenuPaths.AccessRow(AccessOption.Sprint) + "/Label").GetComponent<Text>()!.Content);
        Assert.Equal((2, 1), (host.Store.GetInt("access.vision"), host.Store.GetInt("access.sprint")));
        var swatch = host.Find(MenuPaths.Access + "/Box/Preview/Swatch0").GetComponent<Image>()!;
        Assert.Equal(CuePalettes.For(ColourVision.Deuteranopia).EnemyBand, swatch.Color);

        host.Click(MenuPaths.AccessBack);
        host.Step();
        Assert.False(host.Find(MenuPaths.Access).ActiveSelf);
        // The stage list is switched on directly instead of through the menu's buttons; the step
        // lets it paint itself before its texts are read.
        host.Find(MenuPaths.Stages).SetActive(true);
        host.Step();
        var texts = new List<Text>();
        host.Find(MenuPaths.Stages).GetComponentsInChildren(texts, includeInactive: true);
        var ready = texts.First(t => t.GameObject.Name == "Ready");
        Assert.Equal(CuePalettes.For(ColourVision.Deuteranopia).StageReady, ready.Color);
    }

    [Fact]
    public void F1_lists_the_settings_as_they_stand()
    {
        using var host = Stage0();
        AccessSettings.Of(host.Game).Set(AccessOption.Crouch, 1);
        host.Tap(Engine.Input.Key.F1);
        var help = host.Scene.FindObjectOfType<Strikepoint.Game.Controls.HelpOverlay>()!;
        // The overlay spreads its lines over several texts. Joining and splitting them gives one
        // flat list per side, in which a setting's name and its value share an index, so both
        // sides need the same number of lines.
        var names = string.Join("\n", help.Names.Select(t => t.Content)).Split('\n');
        var values = string.Join("\n", help.Keys.Select(t => t.Content)).Split('\n');
        Assert.All(AccessChoices.All, c => Assert.Contains(c.Caption, names));
        Assert.Equal("TOGGLE", values[Array.IndexOf(names, "CROUCH")]);
        Assert.Equal("OFF", values[Array.IndexOf(names, "COLOUR VISION")]);
    }

    [Fact]
    public void In_play_the_box_opens_over_the_pause_panel_and_Escape_goes_back_to_it_with_the_game_still_stopped()
    {
        using var host = Stage0();
        host.Tap(Engine.Input.Key.Escape);
        var pause = host.Find("Panels/Pause");
        Assert.True(pause.ActiveSelf);
        Assert.True(host.Click("Panels/Pause/Frame/Box/Access"));
        host.Step();
        var box = host.Find("Panels/Access");
        Assert.True(box.ActiveSelf);
        // The row's object is named after the enum member, so renaming the member changes this
        // path.
        host.Click("Panels/Access/Frame/Box/" + AccessOption.ReducedMotion);
        host.Step();
        Assert.True(AccessSettings.Of(host.Game).ReducedMotion);

        // The same key opened the pause panel, but with the box on top it closes only the box; the
        // panel stays and time remains stopped.
        host.Tap(Engine.Input.Key.Escape);
        host.Step();
        Assert.False(box.ActiveSelf);
        Assert.True(pause.ActiveSelf);
        Assert.True(host.Game.Time.TimeScale < 0.001f);
    }
}
