using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Frontend;

/// <summary>
/// Keeps exactly one of the menu's full screens up (title, guns, mode, battlegrounds, stages). The handlers
/// each show the screen they lead to, but several only hide the one their own button sits on, so a way round
/// through a return from a mission left the title under the others: backing out to the gun selection then
/// showed it over the title, with the stand hidden behind. Whichever screen was shown last wins, checked
/// after every frame's updates; when several come up in the same frame the one drawn on top wins. Dialogs
/// (settings, profile, exit, rank, the shop) are not screens and stay over whatever is up.
/// </summary>
public sealed class MenuScreens : Behaviour
{
    /// <summary>The full screens, in draw order, bottom first.</summary>
    public GameObject[] Screens = [];

    private bool[] _shown = [];

    protected override void Awake() => _shown = new bool[Screens.Length];

    protected override void LateUpdate()
    {
        var winner = -1;
        for (var i = 0; i < Screens.Length; i++)
        {
            var up = Screens[i].ActiveSelf;
            if (up && !_shown[i]) winner = i;
            _shown[i] = up;
        }
        if (winner < 0) return;
        for (var i = 0; i < Screens.Length; i++)
        {
            if (i == winner || !_shown[i]) continue;
            Screens[i].SetActive(false);
            _shown[i] = false;
        }
    }
}
