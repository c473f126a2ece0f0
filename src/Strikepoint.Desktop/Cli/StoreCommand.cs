using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using Strikepoint.Engine.Services;
using Strikepoint.Engine.Storage;

namespace Strikepoint.Desktop.Cli;

/// <summary>
/// <c>strikepoint store ...</c>: look at and edit saved progress without starting the game.
/// Exit codes: 0 done, 1 key never written (get), 2 bad command line, 3 the store could not be used.
/// </summary>
public static class StoreCommand
{
    public const string Usage =
        "usage: strikepoint store list | get KEY | set KEY int|float|text VALUE | delete KEY | clear [--data-dir DIR]";

    private const int Ok = 0, NotFound = 1, BadUsage = 2, Unavailable = 3;

    /// <param name="args">The words after "store".</param>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(stdout);
        ArgumentNullException.ThrowIfNull(stderr);

        if (!TryParse(args, out var words, out var dataDir, out var error))
        {
            return Fail(stderr, error);
        }

        Action<IStore>? action;
        var result = Ok;
        switch (words)
        {
            case ["list"]:
                action = store => List(store, stdout);
                break;
            case ["get", var key]:
                action = store => result = Get(store, key, stdout);
                break;
            case ["set", var key, var type, var text]:
                // Parsed before the store is opened, so a typo can't touch it.
                if (!TryParseSet(key, type, text, out action, out error)) return Fail(stderr, error);
                break;
            case ["delete", var key]:
                action = store => store.DeleteKey(key);
                break;
            case ["clear"]:
                action = store => store.DeleteAll();
                break;
            case []:
                return Fail(stderr, null);
            case ["list" or "get" or "set" or "delete" or "clear", ..]:
                return Fail(stderr, $"store: wrong number of words after '{words[0]}'");
            default:
                return Fail(stderr, $"store: unknown command '{words[0]}'");
        }

        var folder = DataFolder.Resolve(dataDir);
        try
        {
            using var log = new DebugLog();
            try
            {
                log.AttachFile(Path.Combine(folder, "log.txt"));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                stderr.WriteLine($"store: cannot write the log in {folder} ({ex.Message}); going on without it");
            }
            using var store = SqliteStore.OpenInDataFolder(folder, log);
            action(store);
            // A write that met the game's lock waits in the store's queue: say so rather than report success.
            if (!store.Flush(SqliteStore.DefaultLockWait))
            {
                stderr.WriteLine($"store: {store.Path} stayed locked by another program; the change was not saved");
                return Unavailable;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            stderr.WriteLine(ex.Message.StartsWith("store", StringComparison.Ordinal) ? ex.Message : $"store: {ex.Message}");
            return Unavailable;
        }
        return result;
    }

    private static bool TryParse(
        IReadOnlyList<string> args, out List<string> words, out string? dataDir, [NotNullWhen(false)] out string? error)
    {
        words = [];
        dataDir = null;
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == "--data-dir")
            {
                if (i + 1 >= args.Count || args[i + 1].Length == 0)
                {
                    error = "store: --data-dir needs a folder";
                    return false;
                }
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

    private static bool TryParseSet(
        string key, string type, string text,
        [NotNullWhen(true)] out Action<IStore>? action, [NotNullWhen(false)] out string? error)
    {
        action = null;
        error = null;
        switch (type)
        {
            case "int":
                if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i))
                {
                    error = $"store: '{text}' is not a whole number from {int.MinValue} to {int.MaxValue}";
                    return false;
                }
                action = store => store.SetInt(key, i);
                return true;
            case "float":
                // float.Parse turns an overflow like 1e40 into infinity; only accept infinity when asked for.
                if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)
                    || (float.IsInfinity(f) && !text.Contains("Infinity", StringComparison.OrdinalIgnoreCase)))
                {
                    error = $"store: '{text}' is not a number (use '.' for decimals, e.g. 0.75)";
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

    private static void List(IStore store, TextWriter stdout)
    {
        foreach (var entry in store.Entries())
        {
            stdout.WriteLine($"{Escape(entry.Key)}\t{entry.KindName}\t{Escape(entry.ValueText)}");
        }
    }

    private static int Get(IStore store, string key, TextWriter stdout)
    {
        foreach (var entry in store.Entries())
        {
            if (entry.Key != key) continue;
            stdout.WriteLine(entry.ValueText);
            return Ok;
        }
        return NotFound;
    }

    // A tab or newline inside a key or text would break the one-entry-per-line layout of list.
    private static string Escape(string text)
    {
        if (text.AsSpan().IndexOfAny("\\\t\n\r") < 0) return text;
        var sb = new StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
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

    private static int Fail(TextWriter stderr, string? message)
    {
        if (message is not null) stderr.WriteLine(message);
        stderr.WriteLine(Usage);
        return BadUsage;
    }
}
