using Raylib_cs;

namespace Strikepoint.Bench;

/// <summary>The uncapped window a drawing bench measures in; says so and gives up when there is no display.</summary>
internal static class BenchWindow
{
    public static bool Open(int width, int height, string title, TextWriter output)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(0);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady())
        {
            output.WriteLine("no window (no display?): run it under xvfb-run -a");
            return false;
        }
        Raylib.SetTargetFPS(0);
        return true;
    }

    /// <summary>
    /// Draws frames until the static map's light bake (which runs beside play) is in and on show, so no figure is
    /// timed while it competes for the processors or before the lit meshes are drawn.
    /// </summary>
    public static void SettleBakes(Action frame)
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        var after = 0;
        while (sw.Elapsed.TotalSeconds < 60 && after < 3)
        {
            Raylib.BeginDrawing();
            frame();
            Raylib.EndDrawing();
            after = Strikepoint.Desktop.Rendering.StaticBatcher.BakesUnderWay > 0 ? 0 : after + 1;
        }
    }
}
