/*
 * Starts the game headless over a data folder with one fault in it and checks how it copes. A
 * store that is read-only or locked must stop the start with exit 3 and stay byte for byte the
 * same, while a log that cannot be written only brings a warning. The last test keeps one copy
 * running and checks what a second copy and the store commands may do beside it. Known values are
 * put in and read back with the program's own store command.
 */
using Microsoft.Data.Sqlite;
using Strikepoint.Desktop.Tests.Window;
using Strikepoint.Engine.Tests.Storage;
using Xunit.Abstractions;

namespace Strikepoint.Desktop.Tests.Hosting;

/// <summary>The real program, headless, started over a data folder with something wrong in it.</summary>
public sealed class StartupFaultTests(ITestOutputHelper output) : IDisposable
{
    private readonly GameProcess _game = new(output);

    private string StorePath => Path.Combine(_game.DataDir, "store.db");

    [Theory]
    [InlineData("read-only")]
    [InlineData("locked")]
    public void A_store_that_cannot_be_written_stops_the_start_with_exit_3_and_is_left_as_it_was(string fault)
    {
        // Creates a sound store with a known value, so the fault added next is the only thing
        // wrong with it.
        Assert.Equal(0, _game.Run(false, "store", "set", "Locks", "int", "9").Exit);
        var before = File.ReadAllBytes(StorePath);

        int exit;
        string err;
        if (fault == "read-only")
        {
            // The fault lasts for this one run. It is lifted at the end of the using, before the
            // store is read back below.
            using (ReadOnlyFile.Make(StorePath)) (exit, _, err) = _game.Run(false, "--headless", "--frames", "30");
            Assert.Contains($"store is read-only: {StorePath}", err);
        }
        else
        {
            using (HoldWriteLock()) (exit, _, err) = _game.Run(false, "--headless", "--frames", "30");
            Assert.Contains($"store is locked by another program: {StorePath}", err);
        }

        Assert.Equal(3, exit);
        Assert.Equal(before, File.ReadAllBytes(StorePath));
        // An unwritable store must not be mistaken for a damaged one and moved aside.
        Assert.Empty(Directory.GetFiles(_game.DataDir, "store.db.corrupt-*"));
        var (_, stored, _) = _game.Run(false, "store", "get", "Locks");
        Assert.Equal("9", stored.Trim());
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("pipe")]
    [InlineData("full disk")]
    public void A_log_that_cannot_be_written_is_only_a_warning(string fault)
    {
        switch (fault)
        {
            case "folder": Directory.CreateDirectory(_game.LogPath); break;
            // Opening a pipe nobody writes would hang the start for good.
            case "pipe": Strikepoint.Tests.Shared.Fifo.Make(_game.LogPath); break;
            // /dev/full can be opened, but each write to it fails for lack of space, so this fault
            // shows at the first write and not at the opening.
            default: File.CreateSymbolicLink(_game.LogPath, "/dev/full"); break;
        }

        var (exit, _, err) = _game.Run(false, "--headless", "--frames", "30");

        Assert.Equal(0, exit);
        Assert.Contains("running without a log file", err);
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_exits_3_and_store_commands_that_write_refuse_while_the_first_runs()
    {
        Assert.Equal(0, _game.Run(false, "store", "set", "Locks", "int", "4").Exit);
        // So many frames that the first copy goes on running until it is killed below.
        using var first = _game.Start(false, "--headless", "--frames", "100000000");
        // Waits for the log line of the first scene, so that the first copy is past its start
        // before the others are tried against it.
        var deadline = DateTime.UtcNow + GameProcess.Patience;
        while (!_game.Log.Contains(Strikepoint.Desktop.Hosting.DesktopApp.FirstSceneLine) && DateTime.UtcNow < deadline) Thread.Sleep(50);
        Assert.False(first.HasExited, "the first copy should still be running");

        var second = _game.Run(false, "--headless", "--frames", "30");
        var set = _game.Run(false, "store", "set", "Locks", "int", "9");
        // Reading is allowed beside the running game, and the 4 also shows that the refused set
        // wrote nothing.
        var get = _game.Run(false, "store", "get", "Locks");

        Assert.Equal(3, second.Exit);
        Assert.Contains($"strikepoint: the game is already running with the data folder {_game.DataDir}", second.Err);
        Assert.Equal(3, set.Exit);
        Assert.Contains("store: the game is running with", set.Err);
        Assert.Equal((0, "4"), (get.Exit, get.Out.Trim()));

        // A kill gives the game no chance to tidy up, so the set that follows shows that its hold
        // on the folder ends with the process. Kill may return before the process is gone, hence
        // the wait.
        first.Kill();
        first.WaitForExit();
        Assert.Equal(0, _game.Run(false, "store", "set", "Locks", "int", "9").Exit);
    }

    /// <summary>
    /// BEGIN IMMEDIATE takes SQLite's write lock at once, without writing anything. The transaction
    /// lives as long as the returned connection, which the caller must dispose; with pooling off,
    /// that really closes the file and frees the lock.
    /// </summary>
    private SqliteConnection HoldWriteLock()
    {
        var connection = new SqliteConnection($"Data Source={StorePath};Mode=ReadWrite;Pooling=False");
        connection.Open();
        using var begin = connection.CreateCommand();
        begin.CommandText = "BEGIN IMMEDIATE";
        begin.ExecuteNonQuery();
        return connection;
    }

    public void Dispose() => _game.Dispose();
}
