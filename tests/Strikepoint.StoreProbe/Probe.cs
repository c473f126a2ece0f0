namespace Strikepoint.StoreProbe;

internal static class Probe
{
    /// <summary>One line to the test that started the probe, flushed at once.</summary>
    public static void Say(string line)
    {
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }
}
