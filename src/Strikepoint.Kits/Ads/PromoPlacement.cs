namespace Strikepoint.Kits.Ads;

/// <summary>
/// What one placement index may show. Apps lists package ids to take turns; empty means every app of the
/// document.
/// </summary>
public sealed record PromoPlacement(int Index, bool Banner, bool Interstitial, bool Native, IReadOnlyList<string> Apps);
