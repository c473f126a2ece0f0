using System.Reflection;

namespace Strikepoint.Game.Platform;

/// <summary>The game's version, as the build stamps it (Directory.Build.props sets it, once).</summary>
public static class GameVersion
{
    /// <summary>The full version, e.g. "1.0.0".</summary>
    public static string Full { get; } = Read();

    /// <summary>As the title shows it: "v1.0", with the third number only when it is not 0 ("v1.0.2").</summary>
    public static string Short { get; } = ShortForm(Full);

    /// <summary>The day this version was released (yyyy-mm-dd), stamped beside the version.</summary>
    public static string ReleaseDate { get; } =
        typeof(GameVersion).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == "ReleaseDate")?.Value ?? "";

    public static string ShortForm(string version)
    {
        var parts = version.Split('-', '+')[0].Split('.');
        var shown = parts.Length >= 3 && parts[2] != "0" ? parts[..3] : parts[..Math.Min(2, parts.Length)];
        return "v" + string.Join('.', shown);
    }

    private static string Read()
    {
        var assembly = typeof(GameVersion).Assembly;
        var stamped = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        return string.IsNullOrEmpty(stamped) ? assembly.GetName().Version?.ToString(3) ?? "0.0.0" : stamped.Split('+')[0];
    }
}
