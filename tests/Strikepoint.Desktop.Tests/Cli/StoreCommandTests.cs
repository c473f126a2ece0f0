/*
 * Tests the store command, which lists, reads, sets and deletes typed values in the data folder's
 * SQLite store. Most tests call StoreCommand.Run in process through the Run helper, then look at
 * exit code, output and errors, or open the store directly to see what was really kept. Exit codes
 * carry the contract: 0 for success, 1 for a missing key, 2 for a bad line or a refused type
 * change, 3 for a store or folder that cannot be used. The read-only test starts the real program
 * instead, because it has to run with fewer rights. Each test has its own temp folder, removed in
 * Dispose.
 */
using Strikepoint.Desktop.Cli;
using Strikepoint.Engine.Services;
using Strikepoint.Engine.Storage;

namespace Strikepoint.Desktop.Tests.Cli;

public sealed class StoreCommandTests : IDisposable
{
    /// <summary>
    /// Only a name at first: the first command that writes creates the folder, and tests that plant
    /// files beforehand create it themselves.
    /// </summary>
    private readonly string _dir =
        Path.Combine(Path.GetTempPath(), "strikepoint-cli-tests-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Appends --data-dir after the given words. Tests that care where that option stands, or need
    /// another folder, call StoreCommand.Run directly.
    /// </summary>
    private (int Exit, string Out, string Err) Run(params string[] words)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var exit = StoreCommand.Run([.. words, "--data-dir", _dir], stdout, stderr);
        return (exit, stdout.ToString(), stderr.ToString());
    }

    /// <summary>
    /// Reads past the command, so a value's kind is checked in the store itself and not by what the
    /// command prints. The store is closed again before the next command opens it.
    /// </summary>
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
    [InlineData("text", "12", "12", StoreValueKind.Text)]
    [InlineData("text", "two words", "two words", StoreValueKind.Text)]
    [InlineData("text", "", "", StoreValueKind.Text)]
    public void SetThenGetRoundTripsTheValueWithItsType(string type, string input, string printed, StoreValueKind kind)
    {
        Assert.Equal((0, "", ""), Run("set", "Player.Best", type, input));
        // The printed form comes from the parsed value, not the typed text: "+2147483647" loses
        // its sign and "1e3" becomes 1000. Text is kept as typed, so "12" stays text.
        Assert.Equal((0, printed + Environment.NewLine, ""), Run("get", "Player.Best"));
        Assert.Equal(kind, Assert.Single(StoredEntries()).Kind);
    }

    [Fact]
    public void GetOfAKeyNeverWrittenExitsOneAndSaysSoOnStandardError()
    {
        Run("set", "Score", "int", "5");

        // "score" differs from the stored "Score" only in case, which shows that keys are
        // case-sensitive.
        foreach (var key in new[] { "score", "never" })
        {
            var (exit, output, error) = Run("get", key);
            Assert.Equal((1, ""), (exit, output));
            Assert.StartsWith($"store: no key '{key}'", error);
        }
    }

    [Theory]
    [InlineData("text", "ten", false, 2, StoreValueKind.Int)]
    [InlineData("float", "1.5", false, 2, StoreValueKind.Int)]
    [InlineData("text", "ten", true, 0, StoreValueKind.Text)]
    [InlineData("int", "11", false, 0, StoreValueKind.Int)]
    public void SetKeepsAKeysTypeUnlessForced(string type, string value, bool force, int exit, StoreValueKind kind)
    {
        // The key starts as an int. Setting "ten" as text is then refused with 2 and the kind
        // stays Int; with --force it exits 0 and the kind becomes Text.
        Run("set", "Locks", "int", "10");

        var (code, _, error) = force ? Run("set", "Locks", type, value, "--force") : Run("set", "Locks", type, value);

        Assert.Equal(exit, code);
        if (exit != 0) Assert.Contains("--force", error);
        Assert.Equal(kind, Assert.Single(StoredEntries()).Kind);
    }

    [Fact]
    public void ListPrintsKeyTypeValueLinesInKeyOrder()
    {
        // This value holds a real tab and a real line break. The list must print them as \t and
        // \n, or one entry would spread over several columns and lines.
        Run("set", "b", "text", "tab\there\nand a line");
        Run("set", "a", "float", "0.1");
        Run("set", "B", "int", "3");

        var (exit, output, _) = Run("list");

        Assert.Equal(0, exit);
        // Order is by character code, so "B" (66) comes before "a" (97). The empty last item is
        // what follows the final line break.
        Assert.Equal(["B\tint\t3", "a\tfloat\t0.1", "b\ttext\t" + @"tab\there\nand a line", ""], output.Split(Environment.NewLine));
    }

    [Fact]
    public void ListSaysWhenChangesWaitInTheJournalForTheNextStart()
    {
        Assert.Equal(0, Run("set", "coins", "int", "5").Exit);
        // Planted after the set, so the store exists and the journal is the only thing left
        // waiting. Its change list is empty: the file being there is enough for the notice, which
        // goes to standard error and leaves the listing clean.
        File.WriteAllText(Path.Combine(_dir, SqliteStore.FileName + SqliteStore.JournalSuffix), "{\"version\":1,\"changes\":[]}");

        var (exit, stdout, stderr) = Run("list");

        Assert.Equal((0, "coins\tint\t5" + Environment.NewLine), (exit, stdout));
        Assert.Contains("they are applied when the game next starts", stderr);
    }

    [Fact]
    public void DeleteRemovesOneKeyAndClearRemovesEveryKey()
    {
        foreach (var key in new[] { "a", "b", "c" }) Run("set", key, "int", "1");

        Assert.Equal(0, Run("delete", "b").Exit);
        // Deleting a key that is not there counts as success.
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

        // The Run helper would add a second --data-dir, so the command is called directly. The
        // rows carry {dir} because attribute values must be constants and the folder name is made
        // at run time.
        var exit = StoreCommand.Run(words.Select(w => w.Replace("{dir}", _dir)).ToArray(), stdout, new StringWriter());

        Assert.Equal((0, "8" + Environment.NewLine), (exit, stdout.ToString()));
    }

    /// <summary>
    /// Among the numbers, 2147483648 is one more than an int holds and 1e40 is beyond the largest
    /// float, about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("set", "k", "int", "12.5")]
    [InlineData("set", "k", "int", "2147483648")]
    [InlineData("set", "k", "int", "")]
    [InlineData("set", "k", "float", "abc")]
    [InlineData("set", "k", "float", "1,5")]
    [InlineData("set", "k", "float", "1e40")]
    [InlineData("set", "k", "float", "NaN")]
    [InlineData("set", "k", "float", "Infinity")]
    [InlineData("set", "k", "float", "-Infinity")]
    [InlineData("get", "k", "--force")]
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
        // Gives the store a known entry, so the last check can show that the refused line changed
        // nothing.
        Run("set", "k", "int", "7");
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        // Here --data-dir goes first, so that in the last row the bare --data-dir ends the line
        // and truly lacks its value.
        var exit = StoreCommand.Run(["--data-dir", _dir, .. words], stdout, stderr);

        Assert.Equal(2, exit);
        Assert.Equal("", stdout.ToString());
        Assert.Contains(StoreCommand.Usage, stderr.ToString());
        Assert.Equal([new StoreEntry("k", StoreValueKind.Int, 7, 0f, "")], StoredEntries());
    }

    [Fact]
    public void DamagedStoreIsReadAsItIsAndMovedAsideByTheFirstWrite()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, SqliteStore.FileName), "this is not a database, it is a shopping list");

        // Reading reports the damage with exit 3 but must not move the file; only a write may do
        // that.
        var (exit, _, error) = Run("list");
        Assert.Equal(3, exit);
        Assert.StartsWith("store: cannot read", error);
        Assert.Empty(Directory.GetFiles(_dir, "store.db.corrupt-*"));

        // The write succeeds silently on a fresh store. Word of the damage goes to log.txt in the
        // data folder, not to standard error.
        Assert.Equal((0, "", ""), Run("set", "k", "int", "1"));

        var log = File.ReadAllText(Path.Combine(_dir, "log.txt"));
        Assert.Contains("store: store.db was damaged", log);
        Assert.Single(Directory.GetFiles(_dir, "store.db.corrupt-*"));
    }

    [Fact]
    public void UnusableDataFolderExitsThreeWithAMessage()
    {
        Directory.CreateDirectory(_dir);
        // A plain file stands where a parent folder is needed, so the data folder cannot be
        // created under it, even by root.
        var blocker = Path.Combine(_dir, "file");
        File.WriteAllText(blocker, "");
        var stderr = new StringWriter();

        var exit = StoreCommand.Run(["list", "--data-dir", Path.Combine(blocker, "data")], new StringWriter(), stderr);

        Assert.Equal(3, exit);
        Assert.StartsWith("store: ", stderr.ToString());
    }

    [Fact]
    public void ListAndGetWorkOnAFolderThatMayOnlyBeRead()
    {
        // The test relies on Unix file modes and setpriv, so elsewhere it ends here.
        if (!OperatingSystem.IsLinux()) return;
        Run("set", "nameIs", "text", "Viper");
        Run("set", "Locks", "int", "3");
        // Compared again at the end: reading must not leave extra files, such as SQLite's side
        // files, in the folder.
        var before = Directory.GetFiles(_dir).Select(Path.GetFileName).Order().ToList();

        var list = RunReadOnly("list");
        var get = RunReadOnly("get", "Locks");

        Assert.True(list.Exit == 0, $"list exited {list.Exit}: {list.Err}");
        Assert.Equal(["Locks\tint\t3", "nameIs\ttext\tViper", ""], list.Out.Split('\n'));
        Assert.Equal((0, "3\n"), (get.Exit, get.Out));
        Assert.Equal(before, Directory.GetFiles(_dir).Select(Path.GetFileName).Order().ToList());
    }

    // The real program, as a user who may read the folder and not write it: as root (for whom permissions do
    // not count) the command runs as nobody; anyone else gets the folder's write bits taken away.
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    private (int Exit, string Out, string Err) RunReadOnly(params string[] words)
    {
        var psi = new System.Diagnostics.ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        var asRoot = Environment.UserName == "root";
        if (asRoot)
        {
            psi.FileName = "setpriv";
            // setpriv takes its own options first and runs what follows, so dotnet must come last
            // here and the program's arguments after it. Clearing the groups drops rights that
            // root's extra groups would still give.
            foreach (var a in new[] { "--reuid=65534", "--regid=65534", "--clear-groups", "dotnet" }) psi.ArgumentList.Add(a);
            // The inherited home may be root's, which the lesser user may not be able to use, so
            // dotnet is pointed at the temp folder.
            psi.Environment["HOME"] = Path.GetTempPath();
            psi.Environment["DOTNET_CLI_HOME"] = Path.GetTempPath();
        }
        else
        {
            psi.FileName = "dotnet";
            // The execute bit stays because without it the files inside could not be opened by
            // name.
            File.SetUnixFileMode(_dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "strikepoint.dll"));
        psi.ArgumentList.Add("store");
        foreach (var w in words) psi.ArgumentList.Add(w);
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(_dir);
        try
        {
            using var p = System.Diagnostics.Process.Start(psi)!;
            // Both streams are read while the program runs. Waiting for the exit first could hang,
            // with the child blocked on a full pipe.
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            p.WaitForExit();
            return (p.ExitCode, stdout.Result, stderr.Result);
        }
        finally
        {
            // Without the write bit back, Dispose could not delete the files in the folder.
            if (!asRoot) File.SetUnixFileMode(_dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    public void Dispose()
    {
        // A test that stops before the folder exists still cleans up quietly.
        try { Directory.Delete(_dir, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }
}
