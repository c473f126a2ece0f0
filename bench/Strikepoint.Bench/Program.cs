using System.Reflection;
using Strikepoint.Bench;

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
