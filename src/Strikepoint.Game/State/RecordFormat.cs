using System.Globalization;
using Strikepoint.Kits.Shooter;

namespace Strikepoint.Game.State;

/// <summary>How records and tallies read on the panels: times as m:ss.t, shares and damage as percentages.</summary>
public static class RecordFormat
{
    public const string Blank = "-";

    /// <summary>1:05.3 (a tenth is cut, never rounded up, so a time never reads better than it was).</summary>
    public static string Time(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f) return Blank;
        var tenths = (long)Math.Floor(seconds * 10.0 + 1e-4);
        var minutes = tenths / 600;
        var rest = tenths % 600;
        return string.Create(CultureInfo.InvariantCulture, $"{minutes}:{rest / 10:00}.{rest % 10}");
    }

    /// <summary>A whole-seconds time, as pars are given: 1:30.</summary>
    public static string Par(float seconds) =>
        !float.IsFinite(seconds) || seconds < 0f ? Blank
            : string.Create(CultureInfo.InvariantCulture, $"{(int)seconds / 60}:{(int)seconds % 60:00}");

    /// <summary>Hours and minutes for the career: 2 h 05 min, or 4 min 12 s under an hour.</summary>
    public static string Duration(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f) return Blank;
        var whole = (long)seconds;
        return whole >= 3600
            ? string.Create(CultureInfo.InvariantCulture, $"{whole / 3600} h {whole % 3600 / 60:00} min")
            : string.Create(CultureInfo.InvariantCulture, $"{whole / 60} min {whole % 60:00} s");
    }

    /// <summary>72% (cut to the whole percent); blank when there is nothing to share.</summary>
    public static string Share(float share) =>
        float.IsNaN(share) ? Blank : ((int)Math.Floor(Math.Clamp(share, 0f, 1f) * 100f + 1e-4f)).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>Damage as the health bar reads it: hit points lost over 8, in percent.</summary>
    public static string Damage(float hitPoints) =>
        !float.IsFinite(hitPoints) || hitPoints < 0f ? Blank
            : PlayerController.HealthPercent(hitPoints).ToString(CultureInfo.InvariantCulture) + "%";

    public static string Count(float value) =>
        !float.IsFinite(value) || value < 0f ? Blank : ((long)value).ToString(CultureInfo.InvariantCulture);

    /// <summary>A distance on foot: 850 m, or 12.4 km from 10 km on.</summary>
    public static string Distance(float metres)
    {
        if (!float.IsFinite(metres) || metres < 0f) return Blank;
        return metres >= 10_000f
            ? string.Create(CultureInfo.InvariantCulture, $"{metres / 1000f:0.0} km")
            : string.Create(CultureInfo.InvariantCulture, $"{(long)metres} m");
    }
}
