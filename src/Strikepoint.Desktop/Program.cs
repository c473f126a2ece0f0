using Strikepoint.Desktop.Cli;
using Strikepoint.Desktop.Hosting;

if (args.Length > 0 && args[0] == "store") return StoreCommand.Run(args[1..], Console.Out, Console.Error);
if (args.Length > 0 && args[0] == "serve-promo") return ServePromoCommand.Run(args[1..], Console.Out, Console.Error);

if (!CommandLine.TryParse(args, out var options, out var error))
{
    if (error.Length > 0) Console.Error.WriteLine($"strikepoint: {error}");
    Console.Error.WriteLine(CommandLine.Usage);
    return CommandLine.BadUsage;
}

return DesktopApp.Run(options, Console.Error);
