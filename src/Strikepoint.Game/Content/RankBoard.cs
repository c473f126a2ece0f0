namespace Strikepoint.Game.Content;

/// <summary>The rank board's rivals and where its scores start.</summary>
public static class RankBoard
{
    public const int Rows = 10;

    /// <summary>The board opens on the total-kill view's ceiling.</summary>
    public const int StartCeiling = 20000;

    /// <summary>Invented call-signs; the board needs at least as many as it has rows.</summary>
    public static readonly IReadOnlyList<string> CallSigns =
    [
        Strings.RankBoard.Ironclad, Strings.RankBoard.Nightjar, Strings.RankBoard.Kestrel, Strings.RankBoard.Dustdevil, Strings.RankBoard.Longbow, Strings.RankBoard.Hammerhead, Strings.RankBoard.Sidewinder, Strings.RankBoard.FoxtrotSix,
        Strings.RankBoard.Wolfpack, Strings.RankBoard.Blackthorn, Strings.RankBoard.RedHeron, Strings.RankBoard.Stonewall, Strings.RankBoard.Quicksilver, Strings.RankBoard.Granite, Strings.RankBoard.TinSoldier,
    ];
}
