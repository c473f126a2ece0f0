namespace Strikepoint.Desktop.Tests.Window;

/// <summary>The tests that start the game run one at a time: each opens a real window (and maybe an X server).</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "window";
}
