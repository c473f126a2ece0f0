using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Promo;

/// <summary>On a panel that pauses the game while it is shown.</summary>
public sealed class PanelOn : Behaviour
{
    protected override void OnEnable() => Time.TimeScale = 0f;

    protected override void OnDisable() => Time.TimeScale = 1f;
}
