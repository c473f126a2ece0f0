using System.ComponentModel;
using System.Diagnostics;

namespace Strikepoint.Engine.Services;

/// <summary>
/// The desktop opener: starts xdg-open with the URL as its single argument. No shell is involved,
/// so nothing in the URL can be read as a command; we never wait for the browser.
/// </summary>
public sealed class XdgLinkOpener : ILinkOpener
{
    private readonly DebugLog _log;
    private readonly string _command;

    public XdgLinkOpener(DebugLog log, string command = "xdg-open")
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentException.ThrowIfNullOrWhiteSpace(command);
        _log = log;
        _command = command;
    }

    public bool Open(string url)
    {
        var start = new ProcessStartInfo(_command)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Win32Exception e)
        {
            // Minimal desktops and containers often lack it; a link is never worth a crash.
            _log.Write($"links: could not start {_command}: {e.Message}");
            return false;
        }
    }
}
