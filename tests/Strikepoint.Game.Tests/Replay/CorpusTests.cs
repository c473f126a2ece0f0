/*
 * Replays the recorded stages listed in corpus.txt and checks that the list itself still covers
 * enough of the game. CorpusStages reads the list for both tests: the theory gets one case per
 * listed stage and hands its file to ReplayVerifier, while the other test compares the list with
 * the stage table. Adding a stage therefore takes both a line in the list and a recording.
 */
using Strikepoint.Engine.Services;
using Strikepoint.Game.Content;
using Strikepoint.Game.Platform;
using Strikepoint.Game.Replay;

namespace Strikepoint.Game.Tests.Replay;

/// <summary>
/// The recorded clears under tests/replays/ play out as they were recorded. A rule change that alters how a stage
/// plays fails here until the corpus is recorded again on purpose (scripts/record-replay-corpus.sh says which changed).
/// </summary>
public class CorpusTests : GameTest
{
    private static readonly string Folder = Path.Combine(RepoRoot(), "tests", "replays");

    public static TheoryData<int> Listed => [.. CorpusStages()];

    [Theory]
    [MemberData(nameof(Listed))]
    public void A_recorded_clear_of_the_corpus_plays_out_the_same(int stage)
    {
        // Stage numbers are padded to two digits, so stage 3 is looked up as stage-03 plus the
        // extension.
        var path = Path.Combine(Folder, $"stage-{stage:00}{ReplayFile.Extension}");
        Assert.True(File.Exists(path), $"{path} is missing: run scripts/record-replay-corpus.sh");
        var file = ReplayFile.Load(path, GameVersion.Full);

        var result = ReplayVerifier.Run(file, new DebugLog());

        Assert.True(result.Ok, $"stage {stage} no longer plays as recorded: {result.Mismatch?.ToString() ?? $"{result.Matched} of {result.Checkpoints} checkpoints"}. "
            + "If the change is meant, record the corpus again with scripts/record-replay-corpus.sh");
        // A matching run only proves that the file agrees with itself. This also ties the file's
        // name to the stage inside and demands that the recording ends in a clear.
        Assert.Equal((stage, ReplayOutcome.Cleared), (file.Header.Stage, file.Outcome));
    }

    [Fact]
    public void The_corpus_holds_a_stage_of_each_battleground_and_the_busiest_stage()
    {
        var listed = CorpusStages();
        // The kinds come from the enum, so a newly added battleground fails here until a stage of
        // it is listed.
        foreach (var kind in Enum.GetValues<EnvironmentKind>().Where(k => k != EnvironmentKind.None))
            Assert.Contains(listed, s => Environments.OfStage(s)?.Kind == kind);
        // On a tie MaxBy keeps the first, so the lowest stage number is the one required.
        var busiest = Enumerable.Range(0, Game.Content.Stages.All.Length).MaxBy(Busy);
        Assert.True(listed.Contains(busiest), $"the busiest stage is {busiest} ({Busy(busiest)} soldiers and trucks); add it to tests/replays/corpus.txt");
    }

    // Everyone the stage sends at the player: its kill goal, the reinforcements and the trucks.
    private static int Busy(int stage)
    {
        // A goal of 20 with 5 reinforcements and 2 vehicles counts as 27.
        var row = Game.Content.Stages.All[stage];
        return row.Goal + row.Reinforcements + row.Vehicles.Length;
    }

    /// <summary>
    /// The first word of a line is the stage and the rest is free text: "7 night # long" gives 7.
    /// Blank and comment-only lines are dropped; a first word that is not a number throws.
    /// </summary>
    private static List<int> CorpusStages() => File.ReadAllLines(Path.Combine(Folder, "corpus.txt"))
        .Select(l => l.Split('#')[0].Trim())
        .Where(l => l.Length > 0)
        .Select(l => int.Parse(l.Split(' ', StringSplitOptions.RemoveEmptyEntries)[0], System.Globalization.CultureInfo.InvariantCulture))
        .ToList();

    private static string RepoRoot()
    {
        // Climbs from the test binaries' folder to the one holding the solution file, so the tests
        // do not depend on the working directory.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Strikepoint.slnx"))) return dir.FullName;
        throw new InvalidOperationException("no Strikepoint.slnx above " + AppContext.BaseDirectory);
    }
}
