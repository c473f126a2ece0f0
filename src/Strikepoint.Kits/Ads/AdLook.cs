using Strikepoint.Engine.Rendering;

namespace Strikepoint.Kits.Ads;

/// <summary>
/// The colours the layer draws its question, banner, card and native box in. A game hands in its own, so a
/// promotion sits in the game's palette; the amber edge down the left of every card still marks it as one.
/// </summary>
public sealed record AdLook
{
    public static readonly AdLook Default = new();

    /// <summary>The face of every card; opaque, so nothing of the screen below shows through the text.</summary>
    public Color Card { get; init; } = new(0.07f, 0.085f, 0.11f);
    public Color Edge { get; init; } = new(1f, 0.72f, 0.18f);
    public Color Ink { get; init; } = new(0.93f, 0.94f, 0.95f);
    public Color Muted { get; init; } = new(0.62f, 0.66f, 0.7f);
    public Color ActionFace { get; init; } = new(1f, 0.72f, 0.18f);
    public Color ActionInk { get; init; } = new(0.08f, 0.07f, 0.05f);
    /// <summary>Over the whole screen behind the question and the interstitial.</summary>
    public Color Dim { get; init; } = new(0f, 0f, 0f, 0.78f);
    public Color IconBack { get; init; } = new(0.16f, 0.18f, 0.22f);

    // What the promotions say; a game hands in its own words (a translation among them).
    public string ConsentQuestion { get; init; } = ConsentPrompt.Question;
    public string ConsentDetail { get; init; } = ConsentPrompt.Detail;
    public string Allow { get; init; } = "ALLOW";
    public string NoThanks { get; init; } = "NO THANKS";
    public string Get { get; init; } = "GET";
    public string PromoBadge { get; init; } = "PROMO";
    public string CardKicker { get; init; } = "MORE FROM THE STUDIO";
    public string GetIt { get; init; } = "GET IT";
    public string NoStudioPage { get; init; } = AdLayer.NoStudioPage;
    public string NoAppPage { get; init; } = AdLayer.NoAppPage;
    public string NoBrowser { get; init; } = AdLayer.NoBrowser;
}
