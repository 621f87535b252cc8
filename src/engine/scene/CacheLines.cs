using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Orvane.Engine;

/// <summary>
/// Asks the processor for the memory of an object that a walk reaches a few items later, so that the wait for it is
/// paid beside the work on the items before. A request reads nothing and never faults: an object that the collector
/// moves in between only wastes it. Where the processor takes no such request, nothing is asked.
/// </summary>
public static unsafe class CacheLines
{
    /// <summary>Asks for the start of an object, where its header and its first fields lie.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Ask(object? item)
    {
        if (Sse.IsSupported && item is not null)
            Sse.Prefetch0((void*)Unsafe.As<object, nint>(ref item));
    }

    /// <summary>Asks for the line that holds a field.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Ask<T>(ref T field)
    {
        if (Sse.IsSupported)
            Sse.Prefetch0(Unsafe.AsPointer(ref field));
    }
}
