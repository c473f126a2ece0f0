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
}
