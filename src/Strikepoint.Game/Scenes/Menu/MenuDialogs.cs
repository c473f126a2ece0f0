/*
 * Builds the title's profile and quit dialogs, both hidden, and stores them on the menu component,
 * which the buttons then call. Each dialog object is what gets shown or hidden, while its contents
 * go into the inner box. The quit dialog also carries a hidden promotion row and the component
 * that holds it as a target.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Game.Promo;
using Strikepoint.Game.Screens;
using Strikepoint.Game.State;

namespace Strikepoint.Game.Scenes.Menu;

/// <summary>
/// The two small boxes the title opens over itself: the profile and the quit confirmation.
/// </summary>
internal static class MenuDialogs
{
    public static void Build(MainMenuAssembly a)
    {
        Profile(a);
        Exit(a);
    }

    private static void Profile(MainMenuAssembly a)
    {
        var menu = a.Menu;
        var size = new Vector2(1000f, 560f);
        var dialog = UiKit.Dialog(a.Root, "Profile", Strings.MenuDialogs.OperatorProfile, size, out var box);
        dialog.SetActive(false);
        menu.userprofilepanel = dialog;

        UiKit.Label(box, "Caption", Strings.MenuDialogs.CallSign, 34f, Palette.Khaki, UiKit.TopLeft(60f, 150f, 880f, 50f), TextAlign.MiddleLeft, bold: true);
        var field = UiKit.Box(box, "NameField", UiKit.TopLeft(60f, 215f, 880f, 96f), Palette.Ink);
        UiKit.Frame(field, "Edge", Palette.OliveBright, 3f);
        var input = field.AddComponent(new InputField
        {
            Placeholder = Strings.MenuDialogs.TypeYourName,
            CharacterLimit = ProfileName.MaxLength,
            FontSize = 44f,
            TextColor = Palette.Khaki,
            PlaceholderColor = Palette.Muted,
        });
        // Fills in the stored call sign without raising a change event. MainMenuAssembly's Escape
        // step does the same on this field to drop unsaved typing, so it relies on menu.inputtext
        // being set here.
        input.SetTextWithoutNotify(ProfileName.Read(a.Scene.Game.Store));
        menu.inputtext = input;

        UiKit.Button(box, "Save", Strings.MenuDialogs.Save, UiKit.TopLeft((size.X - 360f) * 0.5f, size.Y - 150f, 360f, 110f), ButtonStyle.Primary, () =>
        {
            a.Click();
            // Nothing is stored in this handler; the menu method does whatever follows the click.
            menu.userprofileCrossbtn();
        });
    }

    private static void Exit(MainMenuAssembly a)
    {
        const float promoHeight = 80f;
        // The row is 80 high and sits 30 below the answers, which end at 360, so it runs from 390
        // to 470, past the 420-high box. Grown by these 110 units the box is 530 high and keeps
        // its bottom margin of 60.
        const float promoRoom = promoHeight + 30f;
        var menu = a.Menu;
        var size = new Vector2(900f, 420f);
        var dialog = UiKit.Dialog(a.Root, "Exit", Strings.MenuDialogs.LeaveTheField, size, out var box, Palette.DangerDeep);
        dialog.SetActive(false);
        menu.ExitPanel = dialog;
        UiKit.Label(box, "Text", Strings.MenuDialogs.YourProgressIsSavedQuitThe, 34f, Palette.Khaki, UiKit.TopLeft(40f, 130f, 820f, 80f));
        // The menu's methods are the handlers themselves, so no click sound is played from here,
        // unlike on the Save button.
        UiKit.Button(box, "Yes", Strings.MenuDialogs.YesQuit, UiKit.TopLeft(60f, 250f, 370f, 110f), ButtonStyle.Danger, menu.YesExitButton);
        UiKit.Button(box, "No", Strings.MenuDialogs.No, UiKit.TopLeft(470f, 250f, 370f, 110f), ButtonStyle.Secondary, menu.NoExitButton);

        // Under the answers, three promotion buttons take turns; they and their room in the box come with a promotion document.
        var swap = UiKit.Node(box, "Promo", UiKit.TopLeft(190f, size.Y - 30f, 520f, promoHeight));
        foreach (var (name, label, more) in new[] { ("MoreGames", Strings.MenuDialogs.MoreFromTheStudio, true), ("RateUs", Strings.MenuDialogs.RateStrikepoint, false), ("OurGames", Strings.MenuDialogs.OurOtherGames, true) })
        {
            // All three fill the same space and start hidden. They get no click action; the
            // component added next tells them apart.
            var button = UiKit.Button(swap, name, label, UiRect.Fill(), ButtonStyle.Field, null, labelSize: 30f);
            if (more) button.AddComponent(new MoreGames());
            else button.AddComponent(new RateUS());
            button.SetActive(false);
        }
        swap.AddComponent(new ButtOnsSwap());
        swap.SetActive(false);
        // Attached to the dialog rather than to the row, which is inactive at this point.
        dialog.AddComponent(new ShowWithPromotions { Target = swap, Box = box.GetComponent<UiRect>(), ExtraHeight = promoRoom });
    }
}
