using System.Runtime.InteropServices;

namespace Strikepoint.Desktop.Hosting;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP ask the frame loop to end instead of killing the process, so the window, the
/// GPU resources and the store close properly. The loop checks <see cref="Requested"/> once per frame.
/// </summary>
public sealed class StopSignal : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private volatile string? _signal;

    public StopSignal()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every platform has every signal; the window's close button still works.
            }
        }
    }

    public bool Requested => _signal != null;

    public string? SignalName => _signal;

    /// <summary>For tests and the bench: ask the loop to stop as a signal would.</summary>
    public void Request(string why) => _signal ??= why;

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        _signal ??= context.Signal.ToString();
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
