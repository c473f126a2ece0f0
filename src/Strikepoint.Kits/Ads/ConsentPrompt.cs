using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Ui;

namespace Strikepoint.Kits.Ads;

/// <summary>
/// The first-run question: may the game fetch the publisher's promotion document and show its other games?
/// The answer goes under the layer's own key and can be changed later in settings.
/// </summary>
public sealed class ConsentPrompt : Behaviour
{
    public const string Question = "May Strikepoint show our studio's other games?";

    public const string Detail =
        "To do so it fetches a small list of our games from our server. Nothing about you is sent and there are no other ads. You can change this later in SETTINGS.";

    public GameObject Panel = null!;

    public bool Answered { get; private set; }

    /// <summary>A panel with the question and its two buttons, as a child of the given canvas object.</summary>
    public static ConsentPrompt Build(GameObject canvas, AdLook? look = null)
    {
        look ??= AdLook.Default;
        var prompt = new ConsentPrompt();
        // The whole screen dimmed behind the card: nothing else is to be pressed until the player answers.
        var panel = AdUi.Node(canvas, "Consent", UiRect.Screen());
        panel.AddComponent(new Image { Color = look.Dim });
        var card = AdUi.Node(panel, "Card", UiRect.Centered(new Vector2(0f, 40f), new Vector2(1240f, 560f)));
        card.AddComponent(new Image { Color = look.Card });
        AdUi.Accent(card, 12f, look);
        AdUi.Label(card, "Question", UiRect.At(new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(1160f, 90f)), 46f, look.Ink, TextAlign.MiddleCenter, bold: true).Content = look.ConsentQuestion;
        var detail = AdUi.Label(card, "Detail", UiRect.At(new Vector2(0.5f, 0f), new Vector2(0f, 160f), new Vector2(1040f, 190f)), 34f, look.Muted, TextAlign.UpperCenter);
        detail.WordWrap = true;
        detail.Content = look.ConsentDetail;
        var allow = AdUi.Button(card, "Allow", UiRect.At(new Vector2(0.5f, 1f), new Vector2(-230f, -60f), new Vector2(400f, 110f)), look.ActionFace, prompt.Allow);
        AdUi.Label(allow.GameObject, "Label", UiRect.Fill(), 42f, look.ActionInk, TextAlign.MiddleCenter, bold: true).Content = look.Allow;
        var decline = AdUi.Button(card, "Decline", UiRect.At(new Vector2(0.5f, 1f), new Vector2(230f, -60f), new Vector2(400f, 110f)), look.IconBack, prompt.Decline);
        AdUi.Label(decline.GameObject, "Label", UiRect.Fill(), 42f, look.Ink, TextAlign.MiddleCenter, bold: true).Content = look.NoThanks;
        panel.SetActive(false);
        prompt.Panel = panel;
        canvas.AddComponent(prompt);
        return prompt;
    }

    /// <summary>Puts the question up.</summary>
    public void Ask()
    {
        Answered = false;
        Panel.SetActive(true);
    }

    public void Allow() => Answer(AdConsent.Allowed);

    public void Decline() => Answer(AdConsent.Declined);

    private void Answer(AdConsent consent)
    {
        if (Answered || !Panel.ActiveSelf) return;
        var layer = AdLayer.Of(Game);
        if (layer != null) layer.Consent = consent;
        Answered = true;
        Panel.SetActive(false);
    }
}
