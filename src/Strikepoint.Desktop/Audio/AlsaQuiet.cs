using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Strikepoint.Desktop.Audio;

/// <summary>
/// On a machine with no sound card the system's ALSA library prints a page of its own errors on stderr
/// while the audio device is probed. We already log one line for that case, so its chatter is silenced.
/// </summary>
internal static unsafe class AlsaQuiet
{
    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static extern int SetErrorHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    public static void Apply()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { SetErrorHandler(&Ignore); }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
    }

    // The real handler is variadic; the trailing arguments are simply never read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int err, nint format) { }
}
