using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Input;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Scenes;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Game.Controls;
using Strikepoint.Kits.Touch;

namespace Strikepoint.Game.Scenes.Map;

/// <summary>
/// The map's side of the player controls: the touch kit's on-screen controls inside the HUD's overlay, the
/// reticle squares and the auto-fire toggle for <see cref="InputControl"/>, the chosen field of view, and the
/// controls screen behind a button on the pause panel.
/// </summary>
internal static class TouchControlsRig
{
    public static void Build(Scene scene, PlayerRig rig, HudBuilder hud, PanelsBuilder panels)
    {
        var touch = TouchInput.Of(scene.Game);
        var control = rig.Root.GetComponent<InputControl>()!;

        // The HUD has pause and grenade buttons of its own, wired to the pause panel and to the grenade stock.
        var overlay = TouchOverlay.Build(UiKit.Node(hud.Controls, "Touch", UiRect.Fill()), ControlLabels.Screen, TouchNames.Pause, TouchNames.ThrowGrenade);
        // The mission's pointer logic asks for capture during play; the panel only lets go when mouse look is off.
        overlay.Panel.RequestsPointerCapture = false;

        var white = UiKit.Paint(hud.Controls, "whiteRectangle", UiRect.Centered(Vector2.Zero, new Vector2(8f, 8f)), Color.White).GameObject;
        var red = UiKit.Paint(hud.Controls, "RedRectangle", UiRect.Centered(Vector2.Zero, new Vector2(12f, 12f)), Palette.Danger.WithAlpha(1f)).GameObject;
        red.SetActive(false);
        hud.Cues.Add(red.GetComponent<Image>()!, Comfort.CueRole.Reticle);

        // The toggle's two faces share one spot below the pause button; only one shows at a time.
        var on = UiKit.Button(hud.Controls, "OnBtn", ControlLabels.AutoFireOn, ToggleRect(), ButtonStyle.InPlay(Palette.Olive), control.Autofirecheck, 28f);
        var off = UiKit.Button(hud.Controls, "OffBtn", ControlLabels.AutoFireOff, ToggleRect(), ButtonStyle.InPlay(Palette.Ink), control.Autofirecheck, 28f);
        off.SetActive(false);
        // Both faces name the key that flips it too.
        hud.Controls.AddComponent(new AutoFireKeyLabel
        {
            OnLabel = on.Find("Label")!.GetComponent<Text>()!,
            OffLabel = off.Find("Label")!.GetComponent<Text>()!,
        });

        control.cam = rig.Camera;
        control.whiteRectangle = white;
        control.RedRectangle = red;
        control.OnBtn = on;
        control.OffBtn = off;

        // The weapons zoom from whatever the camera has when the mission starts.
        rig.Camera.FieldOfView = touch.Settings.FieldOfView;

        BuildControlsScreen(panels, touch);
        BuildHelp(hud);
    }

    // The keys at a glance, over the HUD and under the panels; a click on it closes it.
    private static void BuildHelp(HudBuilder hud)
    {
        // Room for about eighteen lines a column, and for the longest setting's value beside its name.
        const int columns = 3;
        const float columnWidth = 590f;
        const float nameWidth = 380f;
        const float keyWidth = 200f;
        const float listHeight = 540f;
        var panel = UiKit.Node(hud.Canvas, "Help", UiRect.Screen());
        var frame = UiKit.Box(panel, "Frame", UiRect.Centered(new Vector2(0f, -20f), new Vector2(columns * columnWidth + 88f, listHeight + 130f)), Palette.OliveBright);
        var box = UiKit.Box(frame, "Box", UiRect.Inset(4f, 4f, 4f, 4f), Palette.PanelInPlay);
        var help = hud.Canvas.AddComponent(new HelpOverlay { Panel = panel, Names = new Text[columns], Keys = new Text[columns] });
        box.AddComponent(new Engine.Ui.Button { NormalColor = Color.White, HighlightedColor = Color.White, PressedColor = Color.White }).OnClick.AddListener(help.Toggle);
        UiKit.Label(box, "Title", Strings.Help.Keys, 44f, Palette.Amber, UiKit.TopLeft(40f, 20f, 600f, 60f), TextAlign.MiddleLeft, bold: true);
        UiKit.Label(box, "Hint", Strings.Help.F1OrAClickClosesThis, 26f, Palette.Muted, UiKit.TopLeft(columns * columnWidth - 560f, 20f, 600f, 60f), TextAlign.MiddleRight);
        for (var c = 0; c < columns; c++)
        {
            var x = 40f + c * columnWidth;
            help.Names[c] = UiKit.Label(box, "Names" + c, "", 24f, Palette.Khaki, UiKit.TopLeft(x, 100f, nameWidth, listHeight), TextAlign.UpperLeft);
            help.Keys[c] = UiKit.Label(box, "Keys" + c, "", 24f, Palette.Amber, UiKit.TopLeft(x + nameWidth, 100f, keyWidth, listHeight), TextAlign.UpperRight, bold: true);
        }
    }

    private static UiRect ToggleRect() =>
        UiRect.At(new Vector2(1f, 0f), new Vector2(-HudBuilder.EdgeMargin, HudBuilder.ToggleTop), new Vector2(320f, HudBuilder.ToggleHeight));

    private static void BuildControlsScreen(PanelsBuilder panels, TouchInput touch)
    {
        var screen = ControlsScreenBuilder.Build(panels.Canvas, touch.Names, ControlLabels.Actions, ControlLabels.WithoutAction, ControlLabels.Screen);
        // Solid over the pause panel, in the game's colours.
        UiKit.DressControlsScreen(screen);
        // N wipes the saves in the gameplay scene; no action may sit on it.
        screen.ReservedKeys = [Key.N];
        screen.GameObject.SetActive(false);
        // The pause panel stays up underneath, so the game stays paused and the pointer free.
        screen.BackButton!.OnClick.AddListener(() => screen.GameObject.SetActive(false));

        // One more row on the pause panel, below its three.
        var frame = panels.Pause.Find("Frame")!.GetComponent<UiRect>()!;
        frame.SizeDelta += new Vector2(0f, 120f);
        UiKit.Button(panels.Pause.Find("Frame/Box")!, "Controls", Strings.Panels.Controls,
            UiRect.At(new Vector2(0.5f, 0f), new Vector2(0f, 510f), new Vector2(460f, 100f)), ButtonStyle.InPlay(Palette.Olive),
            () => screen.GameObject.SetActive(true), 40f);

        // And one for colour vision and comfort, whose changes show on the HUD behind as they are made.
        var access = UiKit.Modal(panels.Canvas, "Access", Strings.Panels.Accessibility, AccessScreen.Size, Palette.Olive, out var box);
        access.SetActive(false);
        access.AddComponent<Comfort.InPlayAccessBox>();
        AccessScreen.Build(box, null, ButtonStyle.InPlay(Palette.Olive));
        UiKit.Button(box, "Back", Strings.Panels.Back, UiRect.At(new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(360f, 96f)), ButtonStyle.InPlay(Palette.Ink),
            () => access.SetActive(false), 40f);
        frame.SizeDelta += new Vector2(0f, 120f);
        UiKit.Button(panels.Pause.Find("Frame/Box")!, "Access", Strings.Panels.Accessibility,
            UiRect.At(new Vector2(0.5f, 0f), new Vector2(0f, 630f), new Vector2(460f, 100f)), ButtonStyle.InPlay(Palette.Olive),
            () => access.SetActive(true), 40f);
    }
}
