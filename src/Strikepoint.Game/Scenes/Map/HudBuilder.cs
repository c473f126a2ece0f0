using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Ui;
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
        var overlay = MapUi.Box(canvasObject, "DamageTint", UiRect.Fill(), new Color(0.75f, 0.02f, 0.02f, 0f));
        var fade = canvasObject.AddComponent(new ScreenFade { Overlay = overlay });

        var controls = MapUi.Node(canvasObject, "Controls", UiRect.Fill());
        Crosshair(controls);
        var hitMarker = MapUi.Box(controls, "HitMarker", UiRect.Centered(Vector2.Zero, new Vector2(14f, 14f)), MapUi.Danger.WithAlpha(0f));

        var info = MapUi.Box(controls, "Info", MapUi.TopLeft(28f, 28f, 420f, 212f), MapUi.Glass).GameObject;
        MapUi.Label(info, "TargetsLabel", "TARGETS", 28f, MapUi.Muted, MapUi.TopLeft(20f, 14f, 200f, 40f), TextAlign.MiddleLeft, bold: true);
        var counter = MapUi.Label(info, "Targets", "0/0", 44f, MapUi.Amber, MapUi.TopLeft(220f, 10f, 180f, 48f), TextAlign.MiddleRight, bold: true);
        MapUi.Label(info, "KillsLabel", "TOTAL KILLS", 28f, MapUi.Muted, MapUi.TopLeft(20f, 64f, 220f, 40f), TextAlign.MiddleLeft, bold: true);
        var kills = MapUi.Label(info, "Kills", "0", 40f, MapUi.Khaki, MapUi.TopLeft(220f, 60f, 180f, 48f), TextAlign.MiddleRight, bold: true);
        MapUi.Label(info, "MedkitsLabel", "MEDKITS", 28f, MapUi.Muted, MapUi.TopLeft(20f, 112f, 220f, 40f), TextAlign.MiddleLeft, bold: true);
        var medkits = MapUi.Label(info, "Medkits", "0", 40f, MapUi.Cash, MapUi.TopLeft(220f, 108f, 180f, 48f), TextAlign.MiddleRight, bold: true);
        MapUi.Label(info, "GrenadesLabel", "GRENADES", 28f, MapUi.Muted, MapUi.TopLeft(20f, 160f, 220f, 40f), TextAlign.MiddleLeft, bold: true);
        var grenades = MapUi.Label(info, "Grenades", "0", 40f, MapUi.Khaki, MapUi.TopLeft(220f, 156f, 180f, 48f), TextAlign.MiddleRight, bold: true);

        var health = MapUi.Box(controls, "Health", UiRect.At(new Vector2(0f, 1f), new Vector2(28f, -28f), new Vector2(560f, 86f)), MapUi.Glass).GameObject;
        MapUi.Label(health, "Label", "HEALTH", 26f, MapUi.Muted, MapUi.TopLeft(18f, 6f, 200f, 32f), TextAlign.MiddleLeft, bold: true);
        MapUi.Box(health, "Track", MapUi.TopLeft(18f, 42f, 400f, 28f), MapUi.Ink);
        var fill = MapUi.Box(health, "Fill", MapUi.TopLeft(18f, 42f, 400f, 28f), MapUi.Cash);
        fill.FillMethod = FillMethod.Horizontal;
        var healthText = MapUi.Label(health, "Value", "800%", 38f, MapUi.Khaki, MapUi.TopLeft(424f, 34f, 126f, 44f), TextAlign.MiddleRight, bold: true);

        var ammoBox = MapUi.Box(controls, "Ammo", UiRect.At(new Vector2(1f, 1f), new Vector2(-28f, -28f), new Vector2(480f, 76f)), MapUi.Glass).GameObject;
        var ammo = MapUi.Label(ammoBox, "Value", "", 36f, MapUi.Khaki, UiRect.Inset(20f, 0f, 20f, 0f), TextAlign.MiddleRight, bold: true);

        var buttons = MapUi.Node(controls, "Buttons", UiRect.Fill());
        // Their clicks are wired by the scene: pause to the pause panel, medkit to the controller, grenade to the kit.
        var pause = MapUi.Button(buttons, "Pause", "II", UiRect.At(new Vector2(1f, 0f), new Vector2(-28f, 28f), new Vector2(110f, 110f)), MapUi.Band, null, 52f);
        var medkit = MapUi.Button(buttons, "Medkit", "+ MEDKIT", UiRect.At(new Vector2(1f, 0.5f), new Vector2(-28f, -70f), new Vector2(250f, 110f)), MapUi.Band, null, 34f);
        var grenade = MapUi.Button(buttons, "Grenade", "GRENADE", UiRect.At(new Vector2(1f, 0.5f), new Vector2(-28f, 70f), new Vector2(250f, 110f)), MapUi.Band, null, 34f);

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
        var cross = MapUi.Node(controls, "Crosshair", UiRect.Centered(Vector2.Zero, new Vector2(60f, 60f)));
        var white = new Color(1f, 1f, 1f, 0.9f);
        MapUi.Box(cross, "Left", UiRect.Centered(new Vector2(-18f, 0f), new Vector2(16f, 3f)), white);
        MapUi.Box(cross, "Right", UiRect.Centered(new Vector2(18f, 0f), new Vector2(16f, 3f)), white);
        MapUi.Box(cross, "Up", UiRect.Centered(new Vector2(0f, -18f), new Vector2(3f, 16f)), white);
        MapUi.Box(cross, "Down", UiRect.Centered(new Vector2(0f, 18f), new Vector2(3f, 16f)), white);
    }
}
