using System.Globalization;
using System.Text;
using Strikepoint.Game.Screens;

namespace Strikepoint.Desktop.Hosting;

/// <summary>
/// The first run's choice of quality: the game draws the menu's fly-by behind the splash at High, then Medium,
/// then Low, a second or two each, timing how long each frame keeps the machine busy, and keeps the best level
/// whose 99th percentile fits a 60 Hz frame with room for the busier screens of play. Low when none does.
/// </summary>
public sealed class FirstRunQuality
{
    /// <summary>The settings' three levels, best first.</summary>
    public static readonly int[] Levels = [GameSettingS.HighLevel, GameSettingS.MediumLevel, GameSettingS.LowLevel];

    /// <summary>Frames after each switch that are not timed: the first one compiles the level's programs.</summary>
    public const int WarmupFrames = 10;

    /// <summary>Frames timed per level: with 100 the 99th percentile leaves out the one worst.</summary>
    public const int MeasuredFrames = 100;

    /// <summary>A 60 Hz frame, less a tenth for the HUD and the fights of play, which the splash does not have.</summary>
    public const double BudgetMs = 1000.0 / 60.0 * 0.9;

    private readonly double[] _ms = new double[MeasuredFrames];
    private readonly StringBuilder _summary = new();
    private int _levelIndex;
    private int _frame;
    private int _over;

    /// <summary>The level to draw the next frame at while measuring.</summary>
    public int Level => Levels[_levelIndex];

    /// <summary>The level chosen, once measuring is over; null before.</summary>
    public int? Picked { get; private set; }

    /// <summary>What was measured at each level tried, for the log.</summary>
    public string Summary => _summary.ToString();

    /// <summary>Takes one frame's busy time, drawn at <see cref="Level"/>.</summary>
    public void Record(double busyMs)
    {
        if (Picked != null) return;
        _frame++;
        if (_frame <= WarmupFrames) return;
        var n = _frame - WarmupFrames;
        _ms[n - 1] = busyMs;
        if (busyMs > BudgetMs) _over++;
        // More than one frame in a hundred over: this level cannot hold, so stop timing it.
        var failed = _over > MeasuredFrames / 100;
        if (!failed && n < MeasuredFrames) return;
        Array.Sort(_ms, 0, n);
        var p99 = _ms[Math.Min(n, (int)Math.Ceiling(n * 0.99)) - 1];
        if (_summary.Length > 0) _summary.Append(", ");
        _summary.Append(CultureInfo.InvariantCulture, $"level {Level}: p99 {p99:0.0} ms over {n} frames");
        if (!failed)
        {
            Picked = Level;
            return;
        }
        if (_levelIndex == Levels.Length - 1)
        {
            Picked = Level;
            return;
        }
        _levelIndex++;
        _frame = 0;
        _over = 0;
    }
}
