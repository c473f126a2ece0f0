using Strikepoint.Desktop.Cli;

if (args.Length > 0 && args[0] == "store")
{
    return StoreCommand.Run(args[1..], Console.Out, Console.Error);
}

Console.WriteLine("usage: strikepoint store list | get KEY | set KEY int|float|text VALUE | delete KEY | clear [--data-dir DIR]");
return 0;
