using System.Runtime.InteropServices;
using Raylib_cs;

namespace Strikepoint.Bench;

/// <summary>
/// The driver's own counts of what a stretch of drawing cost: fragment shader invocations and primitives
/// submitted, read through pipeline statistics queries where the GL exposes them (Mesa's software
/// renderer does). Raylib's batch is flushed before a count ends, so the UI is in it.
/// </summary>
public sealed unsafe class GlCounters
{
    private const uint FragmentInvocations = 0x82F4;
    private const uint PrimitivesSubmitted = 0x82EF;
    private const uint QueryResult = 0x8866;

    private readonly delegate* unmanaged<int, uint*, void> _gen;
    private readonly delegate* unmanaged<uint, uint, void> _begin;
    private readonly delegate* unmanaged<uint, void> _end;
    private readonly delegate* unmanaged<uint, uint, ulong*, void> _get;
    private readonly uint _fragments, _primitives;

    private GlCounters(IntPtr gen, IntPtr begin, IntPtr end, IntPtr get)
    {
        _gen = (delegate* unmanaged<int, uint*, void>)gen;
        _begin = (delegate* unmanaged<uint, uint, void>)begin;
        _end = (delegate* unmanaged<uint, void>)end;
        _get = (delegate* unmanaged<uint, uint, ulong*, void>)get;
        var ids = stackalloc uint[2];
        _gen(2, ids);
        _fragments = ids[0];
        _primitives = ids[1];
    }

    /// <summary>The counters of the current context, or null where the GL has no such queries.</summary>
    public static GlCounters? TryCreate()
    {
        try
        {
            var extensions = Marshal.PtrToStringAnsi((IntPtr)GetString(0x1F03)) ?? "";
            var version = Marshal.PtrToStringAnsi((IntPtr)GetString(0x1F02)) ?? "";
            var hasStats = extensions.Contains("GL_ARB_pipeline_statistics_query", StringComparison.Ordinal) || version.StartsWith("4.6", StringComparison.Ordinal);
            if (!hasStats && !HasExtension("GL_ARB_pipeline_statistics_query")) return null;
            var gen = Proc("glGenQueries");
            var begin = Proc("glBeginQuery");
            var end = Proc("glEndQuery");
            var get = Proc("glGetQueryObjectui64v");
            if (gen == IntPtr.Zero || begin == IntPtr.Zero || end == IntPtr.Zero || get == IntPtr.Zero) return null;
            return new GlCounters(gen, begin, end, get);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    public void Begin()
    {
        _begin(FragmentInvocations, _fragments);
        _begin(PrimitivesSubmitted, _primitives);
    }

    /// <summary>Ends the count and waits for it: (fragments shaded, primitives submitted).</summary>
    public (ulong Fragments, ulong Primitives) End()
    {
        Rlgl.DrawRenderBatchActive();
        _end(FragmentInvocations);
        _end(PrimitivesSubmitted);
        ulong f, p;
        _get(_fragments, QueryResult, &f);
        _get(_primitives, QueryResult, &p);
        return (f, p);
    }

    // Core profiles list extensions one at a time.
    private static bool HasExtension(string name)
    {
        var getStringi = (delegate* unmanaged<uint, uint, byte*>)Proc("glGetStringi");
        var getIntegerv = (delegate* unmanaged<uint, int*, void>)Proc("glGetIntegerv");
        if (getStringi == null || getIntegerv == null) return false;
        int count;
        getIntegerv(0x821D, &count);
        for (uint i = 0; i < count; i++)
            if (Marshal.PtrToStringAnsi((IntPtr)getStringi(0x1F03, i)) == name) return true;
        return false;
    }

    private static byte* GetString(uint name)
    {
        var f = (delegate* unmanaged<uint, byte*>)Proc("glGetString");
        return f == null ? null : f(name);
    }

    private static IntPtr Proc(string name) => GetProcAddress(name);

    [DllImport("libGL.so.1", EntryPoint = "glXGetProcAddressARB")]
    private static extern IntPtr GetProcAddress([MarshalAs(UnmanagedType.LPStr)] string name);
}
