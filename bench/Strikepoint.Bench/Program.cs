using System.Reflection;
using Raylib_cs;
using Strikepoint.Bench;

// The start-up references: the bare runtime, and a bare raylib window up to its first frame.
if (args is ["--bare-runtime"])
{
    Console.WriteLine(BudgetBench.BareRuntimeLine);
    return 0;
}
if (args is ["--bare-window"])
{
    Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    Raylib.InitWindow(1280, 720, "bare");
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    Raylib.EndDrawing();
    Console.WriteLine(BudgetBench.BareWindowLine);
    Raylib.CloseWindow();
    return 0;
}

if (args is ["--bare-meshes"])
{
    BareMeshes.FirstFrame();
    return 0;
}

// Runs every benchmark, or only those named on the command line: figures side by side, no verdicts.
var all = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IBench).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IBench)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name, StringComparer.Ordinal)
    .ToList();

if (args.Contains("--list"))
{
    foreach (var b in all) Console.WriteLine(b.Name);
    return 0;
}

var chosen = args.Length == 0 ? all : all.Where(b => args.Contains(b.Name)).ToList();
if (chosen.Count == 0)
{
    Console.Error.WriteLine($"no benchmark named {string.Join(", ", args)}; known: {string.Join(", ", all.Select(b => b.Name))}");
    return 2;
}

foreach (var bench in chosen)
{
    Console.WriteLine($"== {bench.Name}");
    bench.Run(Console.Out);
    Console.WriteLine();
}
return 0;
