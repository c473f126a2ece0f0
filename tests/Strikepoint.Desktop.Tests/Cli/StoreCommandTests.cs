using Strikepoint.Desktop.Cli;
using Strikepoint.Engine.Services;
using Strikepoint.Engine.Storage;

namespace Strikepoint.Desktop.Tests.Cli;

public sealed class StoreCommandTests : IDisposable
{
    private readonly string _dir =
        Path.Combine(Path.GetTempPath(), "strikepoint-cli-tests-" + Guid.NewGuid().ToString("N"));

    private (int Exit, string Out, string Err) Run(params string[] words)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var exit = StoreCommand.Run([.. words, "--data-dir", _dir], stdout, stderr);
        return (exit, stdout.ToString(), stderr.ToString());
    }

    private IReadOnlyList<StoreEntry> StoredEntries()
    {
        using var store = SqliteStore.OpenInDataFolder(_dir, new DebugLog());
        return store.Entries();
    }

    [Theory]
    [InlineData("int", "-42", "-42", StoreValueKind.Int)]
    [InlineData("int", "+2147483647", "2147483647", StoreValueKind.Int)]
    [InlineData("float", "0.75", "0.75", StoreValueKind.Float)]
    [InlineData("float", "1e3", "1000", StoreValueKind.Float)]
    [InlineData("float", "-Infinity", "-Infinity", StoreValueKind.Float)]
    [InlineData("text", "12", "12", StoreValueKind.Text)]
    [InlineData("text", "two words", "two words", StoreValueKind.Text)]
    [InlineData("text", "", "", StoreValueKind.Text)]
    public void SetThenGetRoundTripsTheValueWithItsType(string type, string input, string printed, StoreValueKind kind)
    {
        Assert.Equal((0, "", ""), Run("set", "Player.Best", type, input));
        Assert.Equal((0, printed + Environment.NewLine, ""), Run("get", "Player.Best"));
        Assert.Equal(kind, Assert.Single(StoredEntries()).Kind);
    }

    [Fact]
    public void GetOfAKeyNeverWrittenExitsOneAndPrintsNothing()
    {
        Run("set", "Score", "int", "5");

        Assert.Equal((1, "", ""), Run("get", "score"));
        Assert.Equal((1, "", ""), Run("get", "never"));
    }

    [Fact]
    public void ListPrintsKeyTypeValueLinesInKeyOrder()
    {
        Run("set", "b", "text", "tab\there\nand a line");
        Run("set", "a", "float", "0.1");
        Run("set", "B", "int", "3");

        var (exit, output, _) = Run("list");

        Assert.Equal(0, exit);
        Assert.Equal(["B\tint\t3", "a\tfloat\t0.1", "b\ttext\t" + @"tab\there\nand a line", ""], output.Split(Environment.NewLine));
    }

    [Fact]
    public void DeleteRemovesOneKeyAndClearRemovesEveryKey()
    {
        foreach (var key in new[] { "a", "b", "c" }) Run("set", key, "int", "1");

        Assert.Equal(0, Run("delete", "b").Exit);
        Assert.Equal(0, Run("delete", "not-there").Exit);
        Assert.Equal(["a", "c"], StoredEntries().Select(e => e.Key));

        Assert.Equal((0, "", ""), Run("clear"));
        Assert.Empty(StoredEntries());
        Assert.Equal((0, "", ""), Run("list"));
    }

    [Theory]
    [InlineData("get", "--data-dir", "{dir}", "k")]
    [InlineData("--data-dir", "{dir}", "get", "k")]
    [InlineData("get", "k", "--data-dir={dir}")]
    public void DataDirMayComeAnywhere(params string[] words)
    {
        Run("set", "k", "int", "8");
        var stdout = new StringWriter();

        var exit = StoreCommand.Run(words.Select(w => w.Replace("{dir}", _dir)).ToArray(), stdout, new StringWriter());

        Assert.Equal((0, "8" + Environment.NewLine), (exit, stdout.ToString()));
    }

    [Theory]
    [InlineData("set", "k", "int", "12.5")]
    [InlineData("set", "k", "int", "2147483648")]
    [InlineData("set", "k", "int", "")]
    [InlineData("set", "k", "float", "abc")]
    [InlineData("set", "k", "float", "1,5")]
    [InlineData("set", "k", "float", "1e40")]
    [InlineData("set", "k", "bool", "true")]
    [InlineData("set", "k", "int")]
    [InlineData("set", "k", "text", "a", "b")]
    [InlineData("get")]
    [InlineData("list", "extra")]
    [InlineData("clear", "k")]
    [InlineData("frobnicate")]
    [InlineData]
    [InlineData("get", "k", "--data-dir")]
    public void BadCommandLineExitsTwoWithUsageAndLeavesTheStoreAlone(params string[] words)
    {
        Run("set", "k", "int", "7");
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        var exit = StoreCommand.Run(["--data-dir", _dir, .. words], stdout, stderr);

        Assert.Equal(2, exit);
        Assert.Equal("", stdout.ToString());
        Assert.Contains(StoreCommand.Usage, stderr.ToString());
        Assert.Equal([new StoreEntry("k", StoreValueKind.Int, 7, 0f, "")], StoredEntries());
    }

    [Fact]
    public void DamagedStoreIsReportedInTheLogAndTheCommandCarriesOn()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, SqliteStore.FileName), "this is not a database, it is a shopping list");

        Assert.Equal((0, "", ""), Run("list"));

        var log = File.ReadAllText(Path.Combine(_dir, "log.txt"));
        Assert.Contains("store: store.db was damaged", log);
        Assert.Single(Directory.GetFiles(_dir, "store.db.corrupt-*"));
    }

    [Fact]
    public void UnusableDataFolderExitsThreeWithAMessage()
    {
        Directory.CreateDirectory(_dir);
        var blocker = Path.Combine(_dir, "file");
        File.WriteAllText(blocker, "");
        var stderr = new StringWriter();

        var exit = StoreCommand.Run(["list", "--data-dir", Path.Combine(blocker, "data")], new StringWriter(), stderr);

        Assert.Equal(3, exit);
        Assert.StartsWith("store: ", stderr.ToString());
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }
}
