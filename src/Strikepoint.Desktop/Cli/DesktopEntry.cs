using System.Text;
using Strikepoint.Game.Platform;

namespace Strikepoint.Desktop.Cli;

/// <summary>
/// --install-desktop-entry and --uninstall-desktop-entry: the game in the desktop's applications menu with its
/// icon, for this user only. Everything goes under the user's data folder ($XDG_DATA_HOME, or ~/.local/share):
/// the launcher in applications/, the icon at every size in icons/hicolor/, the software-centre description in
/// metainfo/. Uninstalling removes exactly those files and nothing else.
/// </summary>
public static class DesktopEntry
{
    /// <summary>The game's id on the desktop: the launcher's, the icon's and the description's file names.</summary>
    public const string AppId = "games.strikepoint.Strikepoint";

    /// <summary>Installs for the running program; 0 on success, 1 (with the reason on stderr) otherwise.</summary>
    public static int Install(TextWriter stdout, TextWriter stderr) =>
        Run(stdout, stderr, root => Install(root, LaunchCommand()), "installed");

    public static int Uninstall(TextWriter stdout, TextWriter stderr) => Run(stdout, stderr, Uninstall, "removed");

    private static int Run(TextWriter stdout, TextWriter stderr, Func<string, IReadOnlyList<string>> act, string verb)
    {
        var root = DataHome(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetEnvironmentVariable("HOME"));
        if (root == null)
        {
            stderr.WriteLine("strikepoint: no home folder to install into (neither XDG_DATA_HOME nor HOME is set to an absolute path)");
            return 1;
        }
        try
        {
            var files = act(root);
            foreach (var file in files) stdout.WriteLine($"{verb}: {file}");
            if (files.Count == 0) stdout.WriteLine($"nothing to remove under {root}");
            return 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"strikepoint: {ex.Message}");
            return 1;
        }
    }

    /// <summary>The user's data folder, as the XDG base directories define it; a relative XDG_DATA_HOME is ignored.</summary>
    public static string? DataHome(string? xdg, string? home)
    {
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return xdg;
        return !string.IsNullOrEmpty(home) && Path.IsPathRooted(home) ? Path.Combine(home, ".local", "share") : null;
    }

    /// <summary>Every file the entry consists of, under a data folder.</summary>
    public static IReadOnlyList<string> Files(string root)
    {
        var files = new List<string> { LauncherPath(root), MetainfoPath(root) };
        foreach (var size in GameIcon.Sizes) files.Add(IconPath(root, size));
        return files;
    }

    public static string LauncherPath(string root) => Path.Combine(root, "applications", AppId + ".desktop");

    public static string MetainfoPath(string root) => Path.Combine(root, "metainfo", AppId + ".metainfo.xml");

    public static string IconPath(string root, int size) => Path.Combine(root, "icons", "hicolor", $"{size}x{size}", "apps", AppId + ".png");

    public static IReadOnlyList<string> Install(string root, IReadOnlyList<string> command)
    {
        Write(LauncherPath(root), Encoding.UTF8.GetBytes(Launcher(command)));
        Write(MetainfoPath(root), Encoding.UTF8.GetBytes(Metainfo()));
        foreach (var size in GameIcon.Sizes) Write(IconPath(root, size), GameIcon.Png(size));
        return Files(root);
    }

    public static IReadOnlyList<string> Uninstall(string root)
    {
        var removed = new List<string>();
        foreach (var file in Files(root))
        {
            if (!File.Exists(file)) continue;
            File.Delete(file);
            removed.Add(file);
        }
        return removed;
    }

    /// <summary>How this program was started: the executable, or the runtime with the game's library.</summary>
    public static IReadOnlyList<string> LaunchCommand()
    {
        var process = Environment.ProcessPath ?? throw new IOException("cannot tell where the game's program is");
        var name = Path.GetFileNameWithoutExtension(process);
        // Under `dotnet strikepoint.dll` the process is the runtime; the launcher must name the game too.
        if (name == "dotnet") return [process, Path.GetFullPath(Environment.GetCommandLineArgs()[0])];
        return [process];
    }

    public static string Launcher(IReadOnlyList<string> command) =>
        $"""
        [Desktop Entry]
        Type=Application
        Version=1.4
        Name=Strikepoint
        GenericName=First-person shooter
        Comment=Commando missions on one large map: pick a gun, pick a stage, clear its kill goal
        Exec={string.Join(' ', command.Select(ExecArgument))}
        Icon={AppId}
        Terminal=false
        Categories=Game;ActionGame;Shooter;
        Keywords=shooter;commando;first-person;
        StartupNotify=false
        StartupWMClass=Strikepoint

        """;

    /// <summary>
    /// One argument of an Exec line: quoted when it holds anything but plain characters, with the quoting's own
    /// escapes, then the value's (a backslash doubled again), and a percent sign doubled so it is no field code.
    /// </summary>
    public static string ExecArgument(string arg)
    {
        var plain = arg.Length > 0 && arg.All(ch => char.IsAsciiLetterOrDigit(ch) || "/._-+,:@".Contains(ch));
        var text = arg.Replace("%", "%%");
        if (plain) return text;
        var quoted = new StringBuilder("\"");
        foreach (var ch in text)
        {
            if (ch is '"' or '`' or '$' or '\\') quoted.Append('\\');
            quoted.Append(ch);
        }
        quoted.Append('"');
        return quoted.ToString().Replace("\\", "\\\\");
    }

    public static string Metainfo() =>
        $"""
        <?xml version="1.0" encoding="UTF-8"?>
        <component type="desktop-application">
          <id>{AppId}</id>
          <metadata_license>CC0-1.0</metadata_license>
          <name>Strikepoint</name>
          <summary>First-person commando shooter on one large map</summary>
          <description>
            <p>
              Pick a gun, pick one of 61 stages across a harbour, a desert outpost, an old town and a snowy city
              block, read the briefing and clear the stage's kill goal. Cleared stages pay coins and money, which
              buy better guns.
            </p>
            <p>Plays with keyboard and mouse or a gamepad.</p>
          </description>
          <launchable type="desktop-id">{AppId}.desktop</launchable>
          <developer_name>The Strikepoint developers</developer_name>
          <categories>
            <category>Game</category>
            <category>ActionGame</category>
          </categories>
          <content_rating type="oars-1.1">
            <content_attribute id="violence-realistic">moderate</content_attribute>
          </content_rating>
          <releases>
            <release version="{GameVersion.Full}" date="{GameVersion.ReleaseDate}"/>
          </releases>
        </component>

        """;

    private static void Write(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Written beside and moved into place, so a launcher is never seen half written.
        var temp = path + ".tmp";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, path, overwrite: true);
    }
}
