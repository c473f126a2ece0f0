using System.Diagnostics;
using Xunit;

namespace Strikepoint.Tests.Shared;

/// <summary>Named pipes for the tests that put one where the game expects a file.</summary>
public static class Fifo
{
    public static void Make(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo") { ArgumentList = { path }, UseShellExecute = false })!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
