using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Game.Screens;

namespace Strikepoint.Game.Scenes;

/// <summary>
/// The question the N shortcut asks before it erases every saved value: a modal box with CANCEL and ERASE
/// over a dimmed backdrop. Any screen with the shortcut builds one under its canvas and hands the prompt a
/// wipe to run.
/// </summary>
internal static class ErasePromptBuilder
{
    public const string Question = Strings.ErasePrompt.Question;

    public static ConfirmPrompt Build(GameObject canvas, string name = "ErasePrompt")
    {
        var screen = UiKit.Modal(canvas, name, Strings.ErasePrompt.EraseProgress, new Vector2(900f, 560f), Palette.Danger, out var box);
        var prompt = screen.AddComponent<ConfirmPrompt>();
        // A click beside the box is a "no"; one on the box itself is no answer at all.
        screen.GetComponent<Button>()!.OnClick.AddListener(prompt.Cancel);
        box.GetComponent<Image>()!.RaycastTarget = true;
        box.AddComponent(new Button { NormalColor = Color.White, HighlightedColor = Color.White, PressedColor = Color.White });

        UiKit.Label(box, "Question", Question, 54f, Palette.Khaki, UiKit.CentredAt(0.5f, 0.34f, 820f, 70f), bold: true);
        UiKit.Label(box, "Detail", Strings.ErasePrompt.MoneyGunsUnlockedStagesGrenadesMedkits,
            Palette.BodySize, Palette.Muted, UiKit.CentredAt(0.5f, 0.52f, 780f, 90f), wrap: true);
        UiKit.Label(box, "Keys", Strings.ErasePrompt.YOrEnterErasesAnyOther, Palette.SmallSize, Palette.Amber,
            UiKit.CentredAt(0.5f, 0.67f, 780f, 40f));
        UiKit.Button(box, "Cancel", Strings.ErasePrompt.Cancel, UiRect.At(new Vector2(0f, 1f), new Vector2(60f, -40f), new Vector2(340f, 100f)),
            ButtonStyle.InPlay(Palette.Olive), prompt.Cancel, 40f);
        UiKit.Button(box, "Erase", Strings.ErasePrompt.Erase, UiRect.At(new Vector2(1f, 1f), new Vector2(-60f, -40f), new Vector2(340f, 100f)),
            ButtonStyle.Danger, prompt.Confirm, 40f);

        screen.SetActive(false);
        return prompt;
    }
}
