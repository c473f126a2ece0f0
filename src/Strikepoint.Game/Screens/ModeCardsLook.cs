using Strikepoint.Engine.Core;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.State;

namespace Strikepoint.Game.Screens;

/// <summary>
/// How the mode cards read from frame to frame: the next-page arrow goes on the last page, and the dangerous
/// mode's START looks switched off until enough stages are unlocked. It still takes a press, which says why
/// the mode is locked.
/// </summary>
public sealed class ModeCardsLook : Behaviour
{
    public GameObject NextArrow = null!;
    public GameObject LastPage = null!;

    /// <summary>The dangerous mode's START: its face, label and the four edges of its frame.</summary>
    public Image StartFace = null!;
    public Text StartLabel = null!;
    public Image[] StartEdge = [];

    /// <summary>Whether the START shows as locked now.</summary>
    public bool ShowsLocked { get; private set; }

    private bool _styled;

    protected override void Update()
    {
        var last = LastPage.ActiveSelf;
        if (NextArrow.ActiveSelf == last) NextArrow.SetActive(!last);

        var locked = Game.Store.GetInt(StoreKeys.Locks) < MMainMenu.DangerousModeLocks;
        if (_styled && locked == ShowsLocked) return;
        _styled = true;
        ShowsLocked = locked;
        var style = locked ? ButtonStyle.Locked : ButtonStyle.Danger;
        StartFace.Color = style.Face;
        StartLabel.Color = style.Label;
        foreach (var edge in StartEdge) edge.Color = style.Edge;
    }
}
