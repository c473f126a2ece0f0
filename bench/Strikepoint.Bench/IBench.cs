namespace Strikepoint.Bench;

/// <summary>One benchmark: prints its figures side by side with a reference run, never a pass or fail.</summary>
public interface IBench
{
    /// <summary>Short name to pick it from the command line.</summary>
    string Name { get; }

    void Run(TextWriter output);
}
