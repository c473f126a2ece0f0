using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Game.Screens;
using Strikepoint.Game.State;

namespace Strikepoint.Game.Scenes.Menu;

/// <summary>
/// The boxes the title opens over itself: rank board, gun shop, settings, profile and the quit confirmation.
/// The rank board, shop and settings are short summaries here; their full screens are built on their own.
/// </summary>
internal static class MenuDialogs
{
    public static void Build(MainMenuAssembly a)
    {
        Rank(a);
        Shop(a);
        Settings(a);
        Profile(a);
        Exit(a);
    }

    private static void Rank(MainMenuAssembly a)
    {
        var dialog = UiKit.Dialog(a.Root, "Rank", "RANK BOARD", new Vector2(1000f, 640f), out var box);
        dialog.SetActive(false);
        a.Menu.RankPanel = dialog;
        var y = 140f;
        Row(box, "Operator", "OPERATOR", StoreKeys.NameIs, isText: true, ref y);
        Row(box, "Score", "SCORE", StoreKeys.TotalEarning, isText: false, ref y);
        Row(box, "Kills", "KILLS", StoreKeys.GlobalKill, isText: false, ref y);
        Row(box, "HeadShots", "HEAD SHOTS", StoreKeys.GlobalHeadShotGet, isText: false, ref y);
        Close(a, box, dialog, new Vector2(1000f, 640f));
    }

    private static void Shop(MainMenuAssembly a)
    {
        var size = new Vector2(1000f, 560f);
        var dialog = UiKit.Dialog(a.Root, "Shop", "GUN SHOP", size, out var box);
        dialog.SetActive(false);
        a.ShopPanel = dialog;
        var y = 140f;
        Row(box, "Coins", "COINS", StoreKeys.Coins, isText: false, ref y);
        UiKit.Label(box, "Text", "Coins come from every cleared stage.", Palette.BodySize, Palette.Khaki, UiKit.TopLeft(60f, y + 10f, 880f, 50f));
        UiKit.Label(box, "Text2", "New stock arrives with the next supply drop.", Palette.BodySize, Palette.Muted, UiKit.TopLeft(60f, y + 70f, 880f, 50f));
        Close(a, box, dialog, size);
    }

    private static void Settings(MainMenuAssembly a)
    {
        var menu = a.Menu;
        var size = new Vector2(1000f, 520f);
        var dialog = UiKit.Dialog(a.Root, "Settings", "SETTINGS", size, out var box);
        dialog.SetActive(false);
        menu.SettingPen = dialog;

        UiKit.Label(box, "VolumeCaption", "MASTER VOLUME", 34f, Palette.Khaki, UiKit.TopLeft(60f, 150f, 880f, 50f), TextAlign.MiddleLeft, bold: true);
        var track = UiKit.Node(box, "Volume", UiKit.TopLeft(60f, 220f, 880f, 56f));
        var slider = track.AddComponent(new Slider
        {
            BackgroundColor = Palette.Ink,
            FillColor = Palette.Amber,
            HandleColor = Palette.Khaki,
        });
        var store = a.Scene.Game.Store;
        slider.SetValueWithoutNotify(store.HasKey(StoreKeys.Volume) ? store.GetFloat(StoreKeys.Volume) : a.Scene.Game.Audio.MasterVolume);
        var game = a.Scene.Game;
        slider.OnValueChanged.AddListener(v => game.Audio.MasterVolume = v);

        // Closing keeps the chosen volume for the next start of the menu.
        var close = UiKit.Button(box, "Close", "CLOSE", UiKit.TopLeft((size.X - 360f) * 0.5f, size.Y - 150f, 360f, 110f), ButtonStyle.Secondary, () =>
        {
            a.BackClick();
            game.Store.SetFloat(StoreKeys.Volume, slider.Value);
            menu.SettingPen.SetActive(false);
            menu.NextBtn.SetActive(false);
        });
        menu.GunHoldNext = close;
        menu.NextBtn = close;
    }

    private static void Profile(MainMenuAssembly a)
    {
        var menu = a.Menu;
        var size = new Vector2(1000f, 560f);
        var dialog = UiKit.Dialog(a.Root, "Profile", "OPERATOR PROFILE", size, out var box);
        dialog.SetActive(false);
        menu.userprofilepanel = dialog;

        UiKit.Label(box, "Caption", "CALL SIGN", 34f, Palette.Khaki, UiKit.TopLeft(60f, 150f, 880f, 50f), TextAlign.MiddleLeft, bold: true);
        var field = UiKit.Box(box, "NameField", UiKit.TopLeft(60f, 215f, 880f, 96f), Palette.Ink);
        UiKit.Frame(field, "Edge", Palette.OliveBright, 3f);
        var input = field.AddComponent(new InputField
        {
            Placeholder = "Type your name",
            CharacterLimit = 16,
            FontSize = 44f,
            TextColor = Palette.Khaki,
            PlaceholderColor = Palette.Muted,
        });
        input.SetTextWithoutNotify(a.Scene.Game.Store.GetString(StoreKeys.NameIs));
        menu.inputtext = input;

        UiKit.Button(box, "Save", "SAVE", UiKit.TopLeft((size.X - 360f) * 0.5f, size.Y - 150f, 360f, 110f), ButtonStyle.Primary, () =>
        {
            a.Click();
            menu.userprofileCrossbtn();
        });
    }

    private static void Exit(MainMenuAssembly a)
    {
        var menu = a.Menu;
        var size = new Vector2(900f, 480f);
        var dialog = UiKit.Dialog(a.Root, "Exit", "LEAVE THE FIELD?", size, out var box, Palette.DangerDeep);
        dialog.SetActive(false);
        menu.ExitPanel = dialog;
        UiKit.Label(box, "Text", "Your progress is saved. Quit the game?", 34f, Palette.Khaki, UiKit.TopLeft(40f, 150f, 820f, 80f));
        UiKit.Button(box, "Yes", "YES, QUIT", UiKit.TopLeft(60f, 320f, 370f, 110f), ButtonStyle.Danger, menu.YesExitButton);
        UiKit.Button(box, "No", "NO", UiKit.TopLeft(470f, 320f, 370f, 110f), ButtonStyle.Secondary, menu.NoExitButton);
    }

    private static void Row(GameObject box, string name, string caption, string key, bool isText, ref float y)
    {
        UiKit.Box(box, name + "Band", UiKit.TopLeft(60f, y, 880f, 70f), Palette.PanelLight);
        UiKit.Label(box, name + "Caption", caption, 32f, Palette.Muted, UiKit.TopLeft(90f, y, 400f, 70f), TextAlign.MiddleLeft);
        var value = UiKit.Label(box, name, "", 38f, Palette.Khaki, UiKit.TopLeft(480f, y, 430f, 70f), TextAlign.MiddleRight, bold: true);
        value.RichText = !isText;
        value.GameObject.AddComponent(new StoreValueLabel { Label = value, Key = key, IsText = isText, EmptyText = TitleScreen.DefaultOperatorName });
        y += 84f;
    }

    private static void Close(MainMenuAssembly a, GameObject box, GameObject dialog, Vector2 size) =>
        UiKit.Button(box, "Close", "CLOSE", UiKit.TopLeft((size.X - 360f) * 0.5f, size.Y - 140f, 360f, 100f), ButtonStyle.Secondary, () =>
        {
            a.BackClick();
            dialog.SetActive(false);
        });
}
