/*
 * Picks one action from the command line and returns its exit code: the first matching check wins,
 * and only arguments that parse reach the app itself.
 */
using Strikepoint.Desktop.Cli;
using Strikepoint.Desktop.Hosting;
using Strikepoint.Game.Platform;

// Tested before the help check, so help flags after the subcommand go to it.
if (args.Length > 0 && args[0] == "store") return StoreCommand.Run(args[1..], Console.Out, Console.Error);
if (args.Length > 0 && args[0] == "serve-promo") return ServePromoCommand.Run(args[1..], Console.Out, Console.Error);

// Asked for, the usage is the answer: standard output, success.
if (CommandLine.WantsHelp(args))
{
    Console.Out.WriteLine(CommandLine.Usage);
    return 0;
}
if (CommandLine.WantsVersion(args))
{
    Console.Out.WriteLine($"strikepoint {GameVersion.Full}");
    return 0;
}
// Matches only as the sole argument; with others beside it, the parser below decides.
if (args is ["--install-desktop-entry"]) return DesktopEntry.Install(Console.Out, Console.Error);
if (args is ["--uninstall-desktop-entry"]) return DesktopEntry.Uninstall(Console.Out, Console.Error);

if (!CommandLine.TryParse(args, out var options, out var error))
{
    if (error.Length > 0) Console.Error.WriteLine($"strikepoint: {error}");
    Console.Error.WriteLine(CommandLine.Usage);
    return CommandLine.BadUsage;
}

return DesktopApp.Run(options, Console.Error);
