/*
 * Turns the words after "store" into one exit code, keeping reads and writes on separate paths.
 * Run splits off the options with TryParse, then matches the remaining words: list and get go
 * through Read, which loads the entries from the file and hands them to a small printing function.
 * The changing commands only build an action at first; Run then attaches the log, takes the folder
 * lock, opens the store, runs the action and flushes, in that order. Bad command lines end in Fail
 * before any folder is resolved.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using Strikepoint.Engine.Services;
using Strikepoint.Engine.Storage;

namespace Strikepoint.Desktop.Cli;

/// <summary>
/// <c>strikepoint store ...</c>: look at and edit saved progress without starting the game.
/// Exit codes: 0 done, 1 key never written (get), 2 bad command line or a refused change, 3 the store could
/// not be used. Reading (list, get) writes nothing, so it works on a data folder the user may only read.
/// </summary>
public static class StoreCommand
{
    public const string Usage =
        "usage: strikepoint store list | get KEY | set KEY int|float|text VALUE [--force] | delete KEY | clear [--data-dir DIR]";

    /// <summary>
    /// BadUsage and Unavailable have the same numbers as BadUsage and StoreUnavailable in
    /// ExitCodes, but 1 means a missing key here and a failed run there.
    /// </summary>
    private const int Ok = 0, NotFound = 1, BadUsage = 2, Unavailable = 3;

    /// <param name="args">The words after "store".</param>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(stdout);
        ArgumentNullException.ThrowIfNull(stderr);

        if (!TryParse(args, out var words, out var dataDir, out var force, out var error))
        {
            return Fail(stderr, error);
        }
        // Refused rather than ignored, even when no command was given, so nobody believes a delete
        // or clear was forced.
        if (force && words is not ["set", ..]) return Fail(stderr, "store: --force only goes with set");

        // Each case that leaves the switch without returning has assigned the action. The result
        // is captured by the set action, which can turn it into BadUsage while the store is open.
        Action<IStore>? action;
        var result = Ok;
        switch (words)
        {
            case ["list"]:
                return Read(dataDir, stderr, entries => List(entries, stdout));
            case ["get", var key]:
                return Read(dataDir, stderr, entries => Get(entries, key, stdout, stderr));
            case ["set", var key, var type, var text]:
                // Parsed before the store is opened, so a typo can't touch it.
                if (!TryParseSet(key, type, text, out var write, out var kind, out error)) return Fail(stderr, error);
                action = store =>
                {
                    // The kind is looked up in the opened store just before the write, so the
                    // check and the change see the same store. A key with no entry has no kind to
                    // protect and is simply written.
                    var old = Find(store.Entries(), key);
                    // With an int stored under a key, "set KEY text 5" stops here with exit code 2
                    // and "set KEY int 5" goes through; --force lets both through.
                    if (old is { } entry && entry.Kind != kind && !force)
                    {
                        stderr.WriteLine($"store: '{key}' holds {Article(entry.KindName)}; setting it as {kind.ToString().ToLowerInvariant()} "
                            + "would change its type and the game would read it as missing. Add --force to do it anyway.");
                        result = BadUsage;
                        return;
                    }
                    write(store);
                };
                break;
            case ["delete", var key]:
                action = store => store.DeleteKey(key);
                break;
            case ["clear"]:
                action = store => store.DeleteAll();
                break;
            // Has to be caught before the default case, which reads words[0] and would throw on an
            // empty list.
            case []:
                return Fail(stderr, null);
            // A known command lands here when no exact pattern above fitted, such as "set score
            // 5", which lacks the type.
            case ["list" or "get" or "set" or "delete" or "clear", ..]:
                return Fail(stderr, $"store: wrong number of words after '{words[0]}'");
            default:
                return Fail(stderr, $"store: unknown command '{words[0]}'");
        }

        var folder = DataFolder.Resolve(dataDir);
        try
        {
            // The using declarations are disposed in reverse order: the store closes first, then
            // the folder lock is released, and the log goes last so it can serve the store to the
            // end.
            using var log = new DebugLog();
            try
            {
                log.AttachFile(Path.Combine(folder, "log.txt"));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                stderr.WriteLine($"store: cannot write the log in {folder} ({ex.Message}); going on without it");
            }
            // Held for the whole change, so the game cannot start in the middle of it.
            using var instance = DataFolderLock.TryTake(folder, out var lockProblem);
            // Only a lock held elsewhere stops the change. When the lock could not be made for
            // another reason, the code goes on and opening the store decides.
            if (instance == null && DataFolderLock.IsHeld(lockProblem))
            {
                stderr.WriteLine($"store: the game is running with {folder}; close it before changing the store (list and get still work)");
                return Unavailable;
            }
            using var store = SqliteStore.OpenInDataFolder(folder, log);
            action(store);
            // A write that met the game's lock waits in the store's queue: say so rather than report success.
            if (!store.Flush(SqliteStore.DefaultLockWait))
            {
                // The queued change is dropped before the message says it was not saved, so that
                // the report and the store agree.
                store.DiscardUnsaved();
                stderr.WriteLine($"store: {store.Path} stayed locked by another program; the change was not saved");
                return Unavailable;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            // Messages that already begin with "store" are printed as they are, which avoids a
            // doubled "store: store: ...".
            stderr.WriteLine(ex.Message.StartsWith("store", StringComparison.Ordinal) ? ex.Message : $"store: {ex.Message}");
            return Unavailable;
        }
        // Still Ok unless the set action refused a change of type; that refusal passes through the
        // flush like a normal run.
        return result;
    }

    // Reads the file as it stands, creating and writing nothing (no log either: the folder may be read-only).
    private static int Read(string? dataDir, TextWriter stderr, Func<IReadOnlyList<StoreEntry>, int> use)
    {
        var folder = DataFolder.Resolve(dataDir);
        var path = Path.Combine(folder, SqliteStore.FileName);
        if (BlockedByFile(folder))
        {
            stderr.WriteLine($"store: {folder} cannot be a data folder: a file stands in its way");
            return Unavailable;
        }
        IReadOnlyList<StoreEntry> entries;
        try
        {
            entries = SqliteStore.ReadEntries(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            // Reading leaves a damaged file exactly as it is; the game moves it aside when it next starts.
            stderr.WriteLine($"store: cannot read {path}: {ex.Message}");
            return Unavailable;
        }
        // Runs outside the try, so a failure while printing is not reported as an unreadable
        // store.
        return use(entries);
    }

    // A folder that does not exist yet holds nothing; one with a file somewhere on its path can never exist.
    private static bool BlockedByFile(string folder)
    {
        // Climbs from the folder towards the root, and the first thing that exists decides. For
        // /a/b/c where b is a file, c is not found, b is, and the answer is true; if b is missing
        // and /a is a directory, it is false. GetDirectoryName gives null above the root, which
        // ends the loop.
        for (var dir = Path.GetFullPath(folder); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
        {
            if (Directory.Exists(dir)) return false;
            if (File.Exists(dir)) return true;
        }
        return false;
    }

    /// <summary>
    /// Options may stand anywhere among the words, and what is left keeps its order: "--data-dir d
    /// get k" leaves "get" and "k". If the folder is given twice, the last one wins.
    /// </summary>
    private static bool TryParse(
        IReadOnlyList<string> args, out List<string> words, out string? dataDir, out bool force, [NotNullWhen(false)] out string? error)
    {
        words = [];
        dataDir = null;
        force = false;
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == "--force")
            {
                force = true;
            }
            else if (args[i] == "--data-dir")
            {
                if (i + 1 >= args.Count || args[i + 1].Length == 0)
                {
                    error = "store: --data-dir needs a folder";
                    return false;
                }
                // Moves the index past the folder as well, so it does not end up among the command
                // words.
                dataDir = args[++i];
            }
            else if (args[i].StartsWith("--data-dir=", StringComparison.Ordinal))
            {
                dataDir = args[i]["--data-dir=".Length..];
                if (dataDir.Length == 0)
                {
                    error = "store: --data-dir needs a folder";
                    return false;
                }
            }
            else
            {
                words.Add(args[i]);
            }
        }
        return true;
    }

    /// <summary>
    /// Builds the write without running it; the value is already parsed and captured when the store
    /// opens. An unknown type gets the Text kind for the moment, but the method then returns false
    /// and the caller drops it.
    /// </summary>
    private static bool TryParseSet(
        string key, string type, string text,
        [NotNullWhen(true)] out Action<IStore>? action, out StoreValueKind kind, [NotNullWhen(false)] out string? error)
    {
        action = null;
        error = null;
        kind = type switch { "int" => StoreValueKind.Int, "float" => StoreValueKind.Float, _ => StoreValueKind.Text };
        switch (type)
        {
            case "int":
                // Only a leading sign and digits pass: "-5" is accepted, while "1,000", " 5" and
                // 2147483648 (one above the maximum) are refused.
                if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i))
                {
                    error = $"store: '{text}' is not a whole number from {int.MinValue} to {int.MaxValue}";
                    return false;
                }
                action = store => store.SetInt(key, i);
                return true;
            case "float":
                // The invariant culture makes '.' the decimal point on every machine; "0,75" is
                // refused, not read as 75, because thousands separators are not allowed.
                if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f))
                {
                    error = $"store: '{text}' is not a number (use '.' for decimals, e.g. 0.75)";
                    return false;
                }
                // No saved setting means NaN or infinity, and the game would pass either on to its maths
                // (1e40 parses as infinity too).
                if (!float.IsFinite(f))
                {
                    error = $"store: '{text}' is not a finite number from {float.MinValue.ToString("R", CultureInfo.InvariantCulture)} "
                        + $"to {float.MaxValue.ToString("R", CultureInfo.InvariantCulture)}";
                    return false;
                }
                action = store => store.SetFloat(key, f);
                return true;
            case "text":
                action = store => store.SetString(key, text);
                return true;
            default:
                error = $"store: unknown type '{type}' (int, float or text)";
                return false;
        }
    }

    private static int List(IReadOnlyList<StoreEntry> entries, TextWriter stdout)
    {
        foreach (var entry in entries)
        {
            // Three tab-separated columns: key, kind and value. Key and value are escaped since
            // either may hold free text.
            stdout.WriteLine($"{Escape(entry.Key)}\t{entry.KindName}\t{Escape(entry.ValueText)}");
        }
        return Ok;
    }

    private static int Get(IReadOnlyList<StoreEntry> entries, string key, TextWriter stdout, TextWriter stderr)
    {
        if (Find(entries, key) is { } entry)
        {
            // Printed raw, unlike in list, so a script receives the text itself, line breaks
            // included.
            stdout.WriteLine(entry.ValueText);
            return Ok;
        }
        // Goes to stderr, leaving stdout empty, so a missing key can be told from a stored empty
        // text.
        stderr.WriteLine($"store: no key '{key}' (never written, or deleted); the game reads it as 0 or empty");
        return NotFound;
    }

    /// <summary>
    /// Compares keys exactly, case included, and returns null when none matches.
    /// </summary>
    private static StoreEntry? Find(IReadOnlyList<StoreEntry> entries, string key)
    {
        foreach (var entry in entries)
            if (entry.Key == key) return entry;
        return null;
    }

    private static string Article(string kindName) => kindName == "int" ? "an int" : "a " + kindName;

    // A tab or newline inside a key or text would break the one-entry-per-line layout of list.
    private static string Escape(string text)
    {
        // Text with nothing to escape is returned as it is, without building a copy.
        if (text.AsSpan().IndexOfAny("\\\t\n\r") < 0) return text;
        var sb = new StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            // The backslash is doubled too, so the output can be read back: a real tab prints as
            // \t, while a backslash followed by the letter t prints as \\t.
            sb.Append(c switch
            {
                '\\' => @"\\",
                '\t' => @"\t",
                '\n' => @"\n",
                '\r' => @"\r",
                _ => c.ToString(),
            });
        }
        return sb.ToString();
    }

    /// <summary>
    /// Returns the exit code so that callers can report and leave in one statement. A null message
    /// prints the usage line alone, as for a bare "store".
    /// </summary>
    private static int Fail(TextWriter stderr, string? message)
    {
        if (message is not null) stderr.WriteLine(message);
        stderr.WriteLine(Usage);
        return BadUsage;
    }
}
