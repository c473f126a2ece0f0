using Strikepoint.Game.Content;

namespace Strikepoint.Game.State;

/// <summary>The stars of one run: the clear, the par time, and the stage's third (accuracy or no medkit).</summary>
public readonly record struct StarSet(bool Clear, bool Par, bool Third)
{
    public const int Max = 3;

    public int Count => (Clear ? 1 : 0) + (Par ? 1 : 0) + (Third ? 1 : 0);

    /// <summary>What a run earned against its stage's marks; a failed run earns none, and so does a stage with no marks.</summary>
    public static StarSet Of(RunSummary run, StageMark? mark)
    {
        if (!run.Cleared || mark == null) return default;
        var par = run.Seconds <= mark.ParSeconds;
        var third = mark.Third switch
        {
            ThirdStar.Accuracy => run.Accuracy >= mark.AccuracyMark,
            ThirdStar.NoMedkit => run.MedkitsUsed == 0,
            _ => false,
        };
        return new StarSet(true, par, third);
    }
}
