using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Imaging;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Game.Mission.Scenery;
using Strikepoint.Kits.Shooter;

namespace Strikepoint.Game.Scenes.Map;

/// <summary>
/// The in-play HUD: target counter and run-wide kills top left with the medkit and grenade stock, the health
/// bar bottom left, ammunition bottom right, crosshair and hit marker in the middle, and the pause, medkit
/// and grenade buttons. Everything but the damage tint sits under one node that set-up shows and hides.
/// </summary>
internal sealed class HudBuilder
{
    public required GameObject Canvas { get; init; }
    public required GameObject Controls { get; init; }
    public required GameObject Buttons { get; init; }
    public required GameObject PauseButton { get; init; }
    public required GameObject MedkitButton { get; init; }
    public required GameObject GrenadeButton { get; init; }
    public required Text EnemyCounter { get; init; }
    public required Text Kills { get; init; }
    public required Text Medkits { get; init; }
    public required Text Grenades { get; init; }
    public required Image HealthFill { get; init; }
    public required Text HealthText { get; init; }
    public required Text AmmoText { get; init; }
    public required Image HitMarker { get; init; }
    public required ScreenFade Fade { get; init; }

    public static HudBuilder Build()
    {
        var canvasObject = new GameObject("HUD");
        canvasObject.AddComponent(new Canvas { SortOrder = 0 });
        // The hit flash reddens the screen's edges and leaves the middle clear, so being shot never reads as the
        // whole stage turning pink.
        var overlay = UiKit.Paint(canvasObject, "DamageTint", UiRect.Fill(), EffectLooks.HitFlashColor.WithAlpha(0f));
        overlay.Sprite = Sprite.Whole(EffectLooks.HitEdges);
        var fade = canvasObject.AddComponent(new ScreenFade { Overlay = overlay, FlashColor = EffectLooks.HitFlashColor, Gain = EffectLooks.HitFlashGain });

        var controls = UiKit.Node(canvasObject, "Controls", UiRect.Fill());
        Crosshair(controls);
        var hitMarker = UiKit.Paint(controls, "HitMarker", UiRect.Centered(Vector2.Zero, new Vector2(14f, 14f)), Palette.Danger.WithAlpha(0f));

        var info = UiKit.Paint(controls, "Info", UiKit.TopLeft(28f, 28f, 420f, 212f), Palette.Glass).GameObject;
        // The counter reads goal, then kills so far ("12/0"), and its label in the same order.
        UiKit.Label(info, "TargetsLabel", "GOAL / KILLED", 28f, Palette.Muted, UiKit.TopLeft(20f, 14f, 250f, 40f), TextAlign.MiddleLeft, bold: true);
        var counter = UiKit.Label(info, "Targets", "0/0", 44f, Palette.Amber, UiKit.TopLeft(270f, 10f, 130f, 48f), TextAlign.MiddleRight, bold: true);
        UiKit.Label(info, "KillsLabel", "TOTAL KILLS", 28f, Palette.Muted, UiKit.TopLeft(20f, 64f, 220f, 40f), TextAlign.MiddleLeft, bold: true);
        var kills = UiKit.Label(info, "Kills", "0", 40f, Palette.Khaki, UiKit.TopLeft(220f, 60f, 180f, 48f), TextAlign.MiddleRight, bold: true);
        UiKit.Label(info, "MedkitsLabel", "MEDKITS", 28f, Palette.Muted, UiKit.TopLeft(20f, 112f, 220f, 40f), TextAlign.MiddleLeft, bold: true);
        var medkits = UiKit.Label(info, "Medkits", "0", 40f, Palette.Cash, UiKit.TopLeft(220f, 108f, 180f, 48f), TextAlign.MiddleRight, bold: true);
        UiKit.Label(info, "GrenadesLabel", "GRENADES", 28f, Palette.Muted, UiKit.TopLeft(20f, 160f, 220f, 40f), TextAlign.MiddleLeft, bold: true);
        var grenades = UiKit.Label(info, "Grenades", "0", 40f, Palette.Khaki, UiKit.TopLeft(220f, 156f, 180f, 48f), TextAlign.MiddleRight, bold: true);

        var health = UiKit.Paint(controls, "Health", UiRect.At(new Vector2(0f, 1f), new Vector2(28f, -28f), new Vector2(560f, 86f)), Palette.Glass).GameObject;
        UiKit.Label(health, "Label", "HEALTH", 26f, Palette.Muted, UiKit.TopLeft(18f, 6f, 200f, 32f), TextAlign.MiddleLeft, bold: true);
        UiKit.Paint(health, "Track", UiKit.TopLeft(18f, 42f, 400f, 28f), Palette.Ink);
        var fill = UiKit.Paint(health, "Fill", UiKit.TopLeft(18f, 42f, 400f, 28f), Palette.Cash);
        fill.FillMethod = FillMethod.Horizontal;
        var healthText = UiKit.Label(health, "Value", "100%", 38f, Palette.Khaki, UiKit.TopLeft(424f, 34f, 126f, 44f), TextAlign.MiddleRight, bold: true);

        var ammoBox = UiKit.Paint(controls, "Ammo", UiRect.At(new Vector2(1f, 1f), new Vector2(-28f, -28f), new Vector2(480f, 76f)), Palette.Glass).GameObject;
        var ammo = UiKit.Label(ammoBox, "Value", "", 36f, Palette.Khaki, UiRect.Inset(20f, 0f, 20f, 0f), TextAlign.MiddleRight, bold: true);

        // The order of the day, over the crosshair when play begins; it hides itself two seconds later.
        var notice = UiKit.Paint(controls, "Notice", UiRect.At(new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(900f, 96f)), Palette.Glass).GameObject;
        UiKit.Label(notice, "Text", MapLife.StartNotice, 52f, Palette.Amber, bold: true);
        notice.AddComponent<TextFalse>();

        var buttons = UiKit.Node(controls, "Buttons", UiRect.Fill());
        // Their clicks are wired by the scene: pause to the pause panel, medkit to the controller, grenade to the kit.
        var pause = UiKit.Button(buttons, "Pause", "II", UiRect.At(new Vector2(1f, 0f), new Vector2(-28f, 28f), new Vector2(110f, 110f)), ButtonStyle.InPlay(Palette.Olive), null, 52f);
        var medkit = UiKit.Button(buttons, "Medkit", "+ MEDKIT", UiRect.At(new Vector2(1f, 0.5f), new Vector2(-28f, -70f), new Vector2(250f, 110f)), ButtonStyle.InPlay(Palette.Olive), null, 34f);
        var grenade = UiKit.Button(buttons, "Grenade", "GRENADE", UiRect.At(new Vector2(1f, 0.5f), new Vector2(-28f, 70f), new Vector2(250f, 110f)), ButtonStyle.InPlay(Palette.Olive), null, 34f);

        return new HudBuilder
        {
            Canvas = canvasObject,
            Controls = controls,
            Buttons = buttons,
            PauseButton = pause,
            MedkitButton = medkit,
            GrenadeButton = grenade,
            EnemyCounter = counter,
            Kills = kills,
            Medkits = medkits,
            Grenades = grenades,
            HealthFill = fill,
            HealthText = healthText,
            AmmoText = ammo,
            HitMarker = hitMarker,
            Fade = fade,
        };
    }

    private static void Crosshair(GameObject controls)
    {
        var cross = UiKit.Node(controls, "Crosshair", UiRect.Centered(Vector2.Zero, new Vector2(60f, 60f)));
        var white = new Color(1f, 1f, 1f, 0.9f);
        UiKit.Paint(cross, "Left", UiRect.Centered(new Vector2(-18f, 0f), new Vector2(16f, 3f)), white);
        UiKit.Paint(cross, "Right", UiRect.Centered(new Vector2(18f, 0f), new Vector2(16f, 3f)), white);
        UiKit.Paint(cross, "Up", UiRect.Centered(new Vector2(0f, -18f), new Vector2(3f, 16f)), white);
        UiKit.Paint(cross, "Down", UiRect.Centered(new Vector2(0f, 18f), new Vector2(3f, 16f)), white);
    }
}
