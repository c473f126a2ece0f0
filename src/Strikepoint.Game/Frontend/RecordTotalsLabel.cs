using System.Globalization;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Game.State;

namespace Strikepoint.Game.Frontend;

/// <summary>
/// Stars earned and stages cleared by the player, over the whole campaign or one battleground's stages, read
/// again whenever its object shows.
/// </summary>
public sealed class RecordTotalsLabel : Behaviour
{
    /// <summary>"34 / 183".</summary>
    public Text Stars = null!;

    /// <summary>"12 / 61 CLEARED".</summary>
    public Text Cleared = null!;

    /// <summary>One battleground's stages; none: the campaign.</summary>
    public EnvironmentKind? Battleground;

    /// <summary>The star count starts with a star of its own (where no star tile stands beside it).</summary>
    public bool StarMark;

    protected override void OnEnable()
    {
        var store = Game.Store;
        var totals = Battleground is { } kind
            ? RecordTotals.Over(store, RecordOwner.Player, Environments.StagesOf(kind).Where(s => s < Stages.PlayableStages))
            : RecordTotals.Campaign(store, RecordOwner.Player);
        Stars.Content = (StarMark ? "\u2605 " : "") + Number(totals.Stars) + " / " + Number(totals.MaxStars);
        Cleared.Content = Number(totals.Cleared) + " / " + Number(totals.Stages) + Strings.Stage.Cleared;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
