using Strikepoint.Engine.Core;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Game.State;

namespace Strikepoint.Game.Frontend;

/// <summary>
/// Each stage button's record face, the first child after the list's own six: three stars (the most earned in
/// one clear lit from the left) and the fastest clear. Open stages show it, locked ones do not; a cleared stage
/// trades its READY line for its best time. Filled from the player's records every time the list opens.
/// </summary>
public sealed class StageRecordFaces : Behaviour
{
    /// <summary>Position of the record face among a stage button's children.</summary>
    public const int RecordChild = 6;

    /// <summary>The name of the READY line on the button's unlocked face.</summary>
    public const string ReadyLine = "Ready";

    public List<Button> Buttons = [];

    /// <summary>Three per stage, in stage order.</summary>
    public Text[] Stars = [];

    public Text[] BestTimes = [];

    protected override void OnEnable()
    {
        var store = Game.Store;
        var locks = store.GetInt(StoreKeys.Locks);
        for (var i = 0; i < Buttons.Count; i++)
        {
            var button = Buttons[i].GameObject;
            if (button.ChildCount <= RecordChild) continue;
            var record = StageRecord.Read(store, RecordOwner.Player, i);
            button.GetChild(RecordChild).SetActive(i <= locks || record.Cleared);
            for (var s = 0; s < StarSet.Max; s++)
            {
                var at = i * StarSet.Max + s;
                if (at < Stars.Length) Stars[at].Color = s < record.Stars ? Palette.Amber : Palette.Ink.WithAlpha(0.55f);
            }
            if (i < BestTimes.Length) BestTimes[i].Content = record.Cleared ? Strings.Stage.Best + RecordFormat.Time(record.BestTime.Value) : "";
            button.GetChild(MenuManager.UnlockedFaceChild).Find(ReadyLine)?.SetActive(!record.Cleared);
        }
    }
}
