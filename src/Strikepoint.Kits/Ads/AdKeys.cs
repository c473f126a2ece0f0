namespace Strikepoint.Kits.Ads;

/// <summary>The layer's own store keys. The game's keys never start with "AdLayer.".</summary>
public static class AdKeys
{
    /// <summary>What every key of the layer starts with.</summary>
    public const string Prefix = "AdLayer.";

    /// <summary>int: 0 not asked yet, 1 the player allowed promotions, 2 declined (see <see cref="AdConsent"/>).</summary>
    public const string Consent = "AdLayer.Consent";

    /// <summary>int: which configured address the document comes from (1 or 2); absent means the default.</summary>
    public const string DocumentKind = "AdLayer.DocumentKind";

    /// <summary>text: the first configured document address; absent means the default.</summary>
    public const string DocumentUrl1 = "AdLayer.DocumentUrl1";

    /// <summary>text: the second configured document address; absent means the default.</summary>
    public const string DocumentUrl2 = "AdLayer.DocumentUrl2";

    /// <summary>text: "list" (pick among every promoted app) or "one" (the single address and package array).</summary>
    public const string IconSource = "AdLayer.IconSource";

    /// <summary>int: 1 writes the layer's own diagnostic lines to the log.</summary>
    public const string Debug = "AdLayer.Debug";
}
