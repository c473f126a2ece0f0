using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Screens;

/// <summary>Lights the mark of the gun on show in the gun selection's strip, one mark per gun number.</summary>
public sealed class ShownGunMark : Behaviour
{
    public GameObject[] Marks = [];

    protected override void Update()
    {
        var shown = GunSelection.activeObjectIdx;
        for (var i = 0; i < Marks.Length; i++)
        {
            var on = i == shown;
            if (Marks[i].ActiveSelf != on) Marks[i].SetActive(on);
        }
    }
}
