namespace Strikepoint.Engine.Services;

/// <summary>Where the game keeps its store and log: $XDG_DATA_HOME/strikepoint, else ~/.local/share/strikepoint.</summary>
public static class DataFolder
{
    public const string Name = "strikepoint";

    public static string Default() =>
        Default(Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
                Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The folder given on the command line wins; otherwise the default.</summary>
    public static string Resolve(string? overrideDir) =>
        string.IsNullOrWhiteSpace(overrideDir) ? Default() : Path.GetFullPath(overrideDir);

    internal static string Default(string? xdgDataHome, string home) =>
        // A relative XDG_DATA_HOME is invalid by its own rules and would depend on the working directory.
        !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? Path.Combine(xdgDataHome, Name)
            : Path.Combine(home, ".local", "share", Name);
}
