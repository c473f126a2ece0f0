using System.Diagnostics;
using Xunit;

namespace Strikepoint.Tests.Shared;

/// <summary>Starts the store probe (built beside the tests) with <c>dotnet</c>, and kills it where a test wants.</summary>
public static class StoreProbeProcess
{
    public static Process Start(params string[] args)
    {
        var probe = Path.Combine(AppContext.BaseDirectory, "Strikepoint.StoreProbe.dll");
        Assert.True(File.Exists(probe), $"store probe not built next to the tests: {probe}");
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(probe);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return Process.Start(start)!;
    }

    /// <summary>Starts the probe, waits for its line, lets it run a little longer if asked, then SIGKILLs it.</summary>
    public static void RunUntil(string expected, TimeSpan? extra, params string[] args)
    {
        using var process = Start(args);
        string? said;
        try
        {
            var line = process.StandardOutput.ReadLineAsync();
            // Generous guard so a broken probe fails the test instead of hanging it.
            said = line.Wait(TimeSpan.FromMinutes(2)) ? line.Result : null;
            if (said == expected && extra is { } more) Thread.Sleep(more);
        }
        finally
        {
            process.Kill(); // SIGKILL: no finalizers, no connection close, no checkpoint
            process.WaitForExit();
        }
        Assert.True(said == expected, $"probe said {said ?? "nothing"}; stderr: {process.StandardError.ReadToEnd()}");
    }

    private static string DotnetHost()
    {
        // The SDK tells child processes where its host is; fall back to the one running these tests.
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk)) return fromSdk;
        var current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet") return current;
        return "dotnet";
    }
}
