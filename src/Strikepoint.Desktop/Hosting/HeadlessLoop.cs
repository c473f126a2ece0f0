using Strikepoint.Desktop.Cli;
using Strikepoint.Game.Autoplay;
using EngineGame = Strikepoint.Engine.Hosting.Game;

namespace Strikepoint.Desktop.Hosting;

/// <summary>
/// --headless: the same frame loop with no window, fixed steps (1/60 s unless --step-hz says otherwise) as fast
/// as the machine goes, on the simulated clock (real-time waits advance with the steps, as in SimHost).
/// </summary>
public static class HeadlessLoop
{
    public const int DefaultStepHz = 60;

    /// <summary>An unattended run that has not finished after this many simulated minutes is stuck.</summary>
    public const int AutoplayMinutes = 20;

    public static int Run(EngineGame game, LaunchOptions options, string? sceneName, StopSignal stop)
    {
        var hz = options.StepHz ?? DefaultStepHz;
        var frameTime = 1f / hz;
        var pilot = DesktopApp.Begin(game, options, sceneName);
        var limit = (long)AutoplayMinutes * 60 * hz;
        long frames = 0;
        while (!game.Services.QuitRequested && !stop.Requested)
        {
            if (options.Frames is int max && frames >= max) break;
            if (pilot != null && frames >= limit) return GiveUp(game, pilot, frames);
            pilot?.BeforeFrame();
            game.Step(frameTime);
            frames++;
        }
        game.Log.Write($"headless: ended after {frames} frames ({(double)frames / hz:0.0} s simulated at {hz} Hz)"
            + (stop.Requested ? $" on {stop.SignalName}" : ""));
        return ExitCodes.Ok;
    }

    internal static int GiveUp(EngineGame game, Autopilot pilot, long frames)
    {
        game.Log.Warn($"autoplay: gave up after {frames} frames without finishing (scene {game.ActiveScene?.Name}, "
            + $"{pilot.StagesCompleted} stages done)");
        return ExitCodes.Failed;
    }
}
