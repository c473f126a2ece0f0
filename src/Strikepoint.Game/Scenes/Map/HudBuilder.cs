using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Imaging;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Kits.Ads;
using Strikepoint.Game.Mission.Scenery;
using Strikepoint.Kits.Shooter;

namespace Strikepoint.Game.Scenes.Map;

/// <summary>
/// The in-play HUD: target counter and run-wide kills top left with the medkit and grenade stock, the health
/// bar bottom left, ammunition bottom right, crosshair and hit marker in the middle, red edges for hits, markers
/// for the last enemies, and the pause, medkit and grenade buttons. Everything but the damage tint sits under one node that set-up shows and hides.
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
    public required Image[] HitMarker { get; init; }
    public required Image[] DamageEdges { get; init; }
    public required UiRect[] EnemyMarkers { get; init; }

    /// <summary>The compass strip's marks: N, E, S, W; the objective; the hits' ticks.</summary>
    public required (UiRect[] Quarters, UiRect Objective, UiRect[] FireTicks) Compass { get; init; }
    public required ScreenFade Fade { get; init; }
    public required Comfort.CuePaint Cues { get; init; }

    /// <summary>The health bar and the rounds in the bottom corners: how far in from the edges, and how wide.</summary>
    public const float EdgeMargin = 28f;
    public const float HealthWidth = 560f;
    public const float AmmoWidth = 560f;

    /// <summary>The info box's top: under the compass strip, so the two never meet however narrow the canvas.</summary>
    public static readonly float InfoTop = CompassTop + FightCues.CompassSize.Y + 18f;
    public const float CompassTop = 18f;
    public const float InfoWidth = 420f;

    /// <summary>The right-hand column from the top: pause, the auto-fire toggle (placed with the on-screen controls), medkit, grenade.</summary>
    public const float PauseSize = 110f;
    public const float ToggleTop = 160f;
    public const float ToggleHeight = 90f;
    public const float MedkitTop = 270f;
    public const float GrenadeTop = 400f;
    public const float SideButtonHeight = 110f;
    private const float Gap = 20f;

    /// <summary>
    /// The smallest canvas the HUD holds in without its parts meeting: the compass between the corners' boxes
    /// along the top, health and rounds side by side along the bottom, the right-hand column above the rounds.
    /// On a smaller canvas (a large UI scale) the HUD is drawn as large as still fits this.
    /// </summary>
    public static readonly Vector2 HoldsDownTo = new(
        MathF.Max(FightCues.CompassSize.X + 2f * (EdgeMargin + PauseSize + Gap), 2f * EdgeMargin + HealthWidth + AmmoWidth + Gap),
        GrenadeTop + SideButtonHeight + Gap + AmmoHeight + EdgeMargin);

    public const float AmmoHeight = 76f;

    /// <summary>The bottom edge's free middle, with a little air on either side: all a banner may take.</summary>
    public const float BannerRoomWidth = Engine.Ui.Canvas.ReferenceWidth - 2f * (EdgeMargin + (HealthWidth > AmmoWidth ? HealthWidth : AmmoWidth) + 12f);

    public static HudBuilder Build()
    {
        var canvasObject = new GameObject("HUD");
        canvasObject.AddComponent(new Canvas { SortOrder = 0 });
        // The hit flash reddens the screen's edges and leaves the middle clear, so being shot never reads as the
        // whole stage turning pink.
        var overlay = UiKit.Paint(canvasObject, "DamageTint", UiRect.Fill(), EffectLooks.HitFlashColor.WithAlpha(0f));
        overlay.Sprite = Sprite.Whole(EffectLooks.HitEdges);
        var fade = canvasObject.AddComponent(new ScreenFade { Overlay = overlay, FlashColor = EffectLooks.HitFlashColor, Gain = EffectLooks.HitFlashGain });

        var controlsRect = UiRect.Fill();
        controlsRect.ShrinkBelow = HoldsDownTo;
        var controls = UiKit.Node(canvasObject, "Controls", controlsRect);
        // The fight cues take the chosen colour vision's palette.
        var cues = canvasObject.AddComponent(new Comfort.CuePaint());
        var edges = BuildDamageEdges(controls);
        foreach (var edge in edges) cues.Add(edge, Comfort.CueRole.DamageEdge);
        Crosshair(controls);
        var hitMarker = BuildHitMarker(controls);
        var markers = BuildEnemyMarkers(controls);
        foreach (var marker in markers)
        {
            cues.Add(marker.GameObject.Find("Fill")!.GetComponent<Image>()!, Comfort.CueRole.Marker);
            cues.Add(marker.GameObject.Find("Stem")!.GetComponent<Image>()!, Comfort.CueRole.Marker);
        }
        var compass = BuildCompass(controls);
        foreach (var tick in compass.Item3) cues.Add(tick.GameObject.GetComponent<Image>()!, Comfort.CueRole.DamageEdge);

        var info = UiKit.Paint(controls, "Info", UiKit.TopLeft(EdgeMargin, InfoTop, InfoWidth, 212f), Palette.Glass).GameObject;
        // The counter reads goal, then kills so far ("12/0"), and its label in the same order.
        UiKit.Label(info, "TargetsLabel", Strings.Hud.GoalKilled, 28f, Palette.Muted, UiKit.TopLeft(20f, 14f, 250f, 40f), TextAlign.MiddleLeft, bold: true);
        var counter = UiKit.Label(info, "Targets", "0/0", 44f, Palette.Amber, UiKit.TopLeft(270f, 10f, 130f, 48f), TextAlign.MiddleRight, bold: true);
        UiKit.Label(info, "KillsLabel", Strings.Hud.TotalKills, 28f, Palette.Muted, UiKit.TopLeft(20f, 64f, 220f, 40f), TextAlign.MiddleLeft, bold: true);
        var kills = UiKit.Label(info, "Kills", "0", 40f, Palette.Khaki, UiKit.TopLeft(220f, 60f, 180f, 48f), TextAlign.MiddleRight, bold: true);
        UiKit.Label(info, "MedkitsLabel", Strings.Hud.Medkits, 28f, Palette.Muted, UiKit.TopLeft(20f, 112f, 220f, 40f), TextAlign.MiddleLeft, bold: true);
        var medkits = UiKit.Label(info, "Medkits", "0", 40f, Palette.Cash, UiKit.TopLeft(220f, 108f, 180f, 48f), TextAlign.MiddleRight, bold: true);
        UiKit.Label(info, "GrenadesLabel", Strings.Hud.Grenades, 28f, Palette.Muted, UiKit.TopLeft(20f, 160f, 220f, 40f), TextAlign.MiddleLeft, bold: true);
        var grenades = UiKit.Label(info, "Grenades", "0", 40f, Palette.Khaki, UiKit.TopLeft(220f, 156f, 180f, 48f), TextAlign.MiddleRight, bold: true);

        var health = UiKit.Paint(controls, "Health", UiRect.At(new Vector2(0f, 1f), new Vector2(EdgeMargin, -EdgeMargin), new Vector2(HealthWidth, 86f)), Palette.Glass).GameObject;
        UiKit.Label(health, "Label", Strings.Hud.Health, 26f, Palette.Muted, UiKit.TopLeft(18f, 6f, 200f, 32f), TextAlign.MiddleLeft, bold: true);
        UiKit.Paint(health, "Track", UiKit.TopLeft(18f, 42f, 400f, 28f), Palette.Ink);
        var fill = UiKit.Paint(health, "Fill", UiKit.TopLeft(18f, 42f, 400f, 28f), Palette.Cash);
        fill.FillMethod = FillMethod.Horizontal;
        cues.Add(fill, Comfort.CueRole.Health);
        var healthText = UiKit.Label(health, "Value", "100%", 38f, Palette.Khaki, UiKit.TopLeft(424f, 34f, 126f, 44f), TextAlign.MiddleRight, bold: true);

        var ammoBox = UiKit.Paint(controls, "Ammo", UiRect.At(new Vector2(1f, 1f), new Vector2(-EdgeMargin, -EdgeMargin), new Vector2(AmmoWidth, AmmoHeight)), Palette.Glass).GameObject;
        // A promotion banner along the bottom keeps between the health bar and the rounds.
        canvasObject.AddComponent(new BannerRoom { Width = BannerRoomWidth });
        var ammo = UiKit.Label(ammoBox, "Value", "", 36f, Palette.Khaki, UiRect.Inset(20f, 0f, 20f, 0f), TextAlign.MiddleRight, bold: true);

        // The order of the day, over the crosshair when play begins; it hides itself two seconds later.
        var notice = UiKit.Paint(controls, "Notice", UiRect.At(new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(900f, 96f)), Palette.Glass).GameObject;
        UiKit.Label(notice, "Text", MapLife.StartNotice, 52f, Palette.Amber, bold: true);
        notice.AddComponent<TextFalse>();

        var buttons = UiKit.Node(controls, "Buttons", UiRect.Fill());
        // Their clicks are wired by the scene: pause to the pause panel, medkit to the controller, grenade to the kit.
        var pause = UiKit.Button(buttons, "Pause", Strings.Hud.Pause, UiRect.At(new Vector2(1f, 0f), new Vector2(-EdgeMargin, EdgeMargin), new Vector2(PauseSize, PauseSize)), ButtonStyle.InPlay(Palette.Olive), null, 52f);
        var medkit = UiKit.Button(buttons, "Medkit", Strings.Hud.Medkit, UiRect.At(new Vector2(1f, 0f), new Vector2(-EdgeMargin, MedkitTop), new Vector2(250f, SideButtonHeight)), ButtonStyle.InPlay(Palette.Olive), null, 34f);
        var grenade = UiKit.Button(buttons, "Grenade", Strings.Hud.Grenade, UiRect.At(new Vector2(1f, 0f), new Vector2(-EdgeMargin, GrenadeTop), new Vector2(250f, SideButtonHeight)), ButtonStyle.InPlay(Palette.Olive), null, 34f);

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
            DamageEdges = edges,
            EnemyMarkers = markers,
            Compass = compass,
            Fade = fade,
            Cues = cues,
        };
    }

    // Four ticks on the diagonals round the crosshair; the readout lights and spreads them.
    private static Image[] BuildHitMarker(GameObject controls)
    {
        var node = UiKit.Node(controls, "HitMarker", UiRect.Centered(Vector2.Zero, new Vector2(80f, 80f)));
        var ticks = new Image[4];
        for (var i = 0; i < 4; i++)
            ticks[i] = UiKit.Paint(node, "Tick" + i, UiRect.Centered(new Vector2(i % 2 == 0 ? -18f : 18f, i < 2 ? -18f : 18f), new Vector2(9f, 9f)), Palette.Khaki.WithAlpha(0f));
        return ticks;
    }

    // Red strips along the four edges, ahead at the top, behind at the bottom, then left and right; each fades
    // from the rim towards the middle rather than ending in a hard line.
    private static Image[] BuildDamageEdges(GameObject controls)
    {
        var node = UiKit.Node(controls, "DamageEdges", UiRect.Fill());
        var red = Palette.Danger.WithAlpha(0f);
        const float depth = EffectLooks.DamageEdgeDepth;
        Image Edge(int index, string name, Vector2 min, Vector2 max, Vector2 pivot, Vector2 size)
        {
            var edge = UiKit.Paint(node, name, new UiRect().SetAnchored(min, max, pivot, Vector2.Zero, size), red);
            edge.Sprite = Sprite.Whole(EffectLooks.DamageEdgeRamp(index));
            return edge;
        }
        return
        [
            Edge(0, "Ahead", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, depth)),
            Edge(1, "Behind", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, depth)),
            Edge(2, "Left", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(depth, 0f)),
            Edge(3, "Right", new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(1f, 0.5f), new Vector2(depth, 0f)),
        ];
    }

    // One marker per soldier that can be pointed out at once: an amber diamond-like square in a dark frame on a
    // stem. The marker's place is the stem's tip, so the square stands over the man's head at any range instead
    // of hiding him once he is small on the screen.
    private static UiRect[] BuildEnemyMarkers(GameObject controls)
    {
        var node = UiKit.Node(controls, "EnemyMarkers", UiRect.Fill());
        var markers = new UiRect[FightCues.MarkedLastEnemies];
        const float square = 34f, gap = 2f, stem = 20f;
        var tip = new Vector2(0.5f, (square + gap + stem) / square);
        for (var i = 0; i < markers.Length; i++)
        {
            var frame = UiKit.Paint(node, "Marker" + i, new UiRect().SetAnchored(Vector2.Zero, Vector2.Zero, tip, Vector2.Zero, new Vector2(square, square)), Palette.Ink.WithAlpha(0.85f));
            UiKit.Paint(frame.GameObject, "Fill", UiRect.Inset(6f, 6f, 6f, 6f), Palette.Amber);
            UiKit.Paint(frame.GameObject, "Stem", UiRect.At(new Vector2(0.5f, 1f), new Vector2(0f, gap + stem), new Vector2(6f, stem)), Palette.Amber);
            frame.GameObject.SetActive(false);
            markers[i] = frame.GameObject.GetComponent<UiRect>()!;
        }
        return markers;
    }

    // Along the top: a dark glass strip, the facing notch in its middle, the quarters' letters sliding along its
    // upper half, the objective's amber flag and the hits' red ticks along its lower half.
    private static (UiRect[], UiRect, UiRect[]) BuildCompass(GameObject controls)
    {
        var size = FightCues.CompassSize;
        var strip = UiKit.Paint(controls, "Compass", UiRect.At(new Vector2(0.5f, 0f), new Vector2(0f, CompassTop + size.Y * 0.5f), size), Palette.Glass).GameObject;
        UiKit.Paint(strip, "Facing", UiRect.Centered(new Vector2(0f, -size.Y * 0.5f + 6f), new Vector2(4f, 12f)), Palette.Khaki);
        var quarters = new UiRect[4];
        string[] letters = ["N", "E", "S", "W"];
        for (var q = 0; q < 4; q++)
            quarters[q] = UiKit.Label(strip, "Quarter" + letters[q], letters[q], 30f, Palette.Khaki, UiRect.Centered(new Vector2(0f, -10f), new Vector2(48f, 36f)),
                TextAlign.MiddleCenter, bold: true).GameObject.GetComponent<UiRect>()!;
        var objective = UiKit.Paint(strip, "Objective", UiRect.Centered(new Vector2(0f, 14f), new Vector2(22f, 22f)), Palette.Amber).GameObject;
        UiKit.Paint(objective, "Core", UiRect.Inset(6f, 6f, 6f, 6f), Palette.Ink);
        var ticks = new UiRect[FightCues.CompassFireTicks];
        for (var i = 0; i < ticks.Length; i++)
            ticks[i] = UiKit.Paint(strip, "Hit" + i, UiRect.Centered(new Vector2(0f, 14f), new Vector2(10f, 30f)), Palette.Danger).GameObject.GetComponent<UiRect>()!;
        return (quarters, objective.GetComponent<UiRect>()!, ticks);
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
