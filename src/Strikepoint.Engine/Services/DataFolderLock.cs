namespace Strikepoint.Engine.Services;

/// <summary>
/// An exclusive lock on a file in the data folder, held while a copy of the game runs there, so a second copy
/// (or a store command that writes) can tell and step back instead of writing its progress over the other's.
/// The system lets go of it when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "strikepoint.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>The lock, or null with the reason when another process holds it or it cannot be had.</summary>
    public static DataFolderLock? TryTake(string dataFolder, out string? problem)
    {
        problem = null;
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            if (!RegularFiles.IsRegularOrMissing(path))
            {
                problem = $"{path} is not a regular file";
                return null;
            }
            // FileShare.None takes an exclusive advisory lock on the open file; a second open fails at once.
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(file);
        }
        catch (IOException) when (File.Exists(path))
        {
            // The file is there and ours to open, so what refused it is the other holder's lock.
            problem = Held;
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
            return null;
        }
    }

    /// <summary>Whether a problem from <see cref="TryTake"/> means another copy holds the folder.</summary>
    public static bool IsHeld(string? problem) => ReferenceEquals(problem, Held);

    private static readonly string Held = "held by another running copy";

    public void Dispose() => _file.Dispose();
}
