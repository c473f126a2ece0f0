namespace Strikepoint.Kits.Ads;

/// <summary>The player's answer to the first-run question, as kept under <see cref="AdKeys.Consent"/>.</summary>
public enum AdConsent
{
    NotAsked = 0,
    Allowed = 1,
    Declined = 2,
}
