using Strikepoint.Engine.Core;
using Strikepoint.Engine.Input;
using Strikepoint.Kits.Touch;

namespace Strikepoint.Game.Comfort;

/// <summary>
/// The accessibility box over the pause panel: while it is up the game's controls hear nothing (Escape would
/// otherwise close the pause panel under it and play would go on behind the box), and Escape closes the box,
/// back to the pause panel, as its BACK button does.
/// </summary>
public sealed class InPlayAccessBox : Behaviour
{
    private TouchInput? _touch;

    private TouchInput Touch => _touch ??= TouchInput.Of(Game);

    protected override void OnEnable() => Touch.Muted = true;

    protected override void Update()
    {
        if (!Game.Input.GetKeyDown(Key.Escape)) return;
        Game.Input.ConsumeKeyDown(Key.Escape);
        GameObject.SetActive(false);
    }

    protected override void OnDisable() => Touch.Muted = false;
}
