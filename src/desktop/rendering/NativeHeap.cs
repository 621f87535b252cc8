using System.Runtime.InteropServices;
using Orvane.Engine;

namespace Orvane.Desktop;

/// <summary>
/// Hands the pages that the C heap holds free back to the system. The software rasteriser compiles its shaders and
/// keeps its textures and buffers there, and the C library keeps what it frees for later, so without this the memory of
/// every shader compiled and every asset released stays with the process. Returning it takes about a third of a
/// millisecond to a little over one, in the frame that asks, so it is done only as often as the device sweeps its own
/// storage. Its largest blocks it is told to keep out of the heap, on pages of their own.
/// </summary>
internal static partial class NativeHeap
{
    private const int TrimThresholdOption = -1;
    private const int MmapThresholdOption = -3;

    /// <summary>
    /// Above the block of just over a megabyte that the rasteriser makes and frees as it shows a frame, which on pages
    /// of its own would cost two calls to the system and some 250 fresh pages every few frames.
    /// </summary>
    private const int LargestHeapedBlock = 2 * 1024 * 1024;

    /// <summary>
    /// Twice the largest block kept in the heap, as the library itself sets it when it moves that bound. A fixed
    /// bound leaves this at its first 128 kilobytes, and the top of the heap, which the frame's blocks raise and lower
    /// by a megabyte or two, was then handed back and taken again several times a frame.
    /// </summary>
    private const int MostFreeTop = 2 * LargestHeapedBlock;

    private static bool isKnown = OperatingSystem.IsLinux();

    /// <summary>
    /// Has the C library give every block of two megabytes or more pages of its own, returned as soon as the block is
    /// freed. Left to itself it raises that bound to the size of each large block freed, so that the rasteriser's
    /// large buffers, freed and made again, come to lie in the heap among small blocks that pin them, which a trim
    /// every few seconds does not return. Smaller blocks stay in the heap, so that those made and freed in each frame
    /// cost no call to the system.
    /// </summary>
    public static void KeepLargeBlocksApart()
    {
        if (!isKnown)
            return;

        try
        {
            // Each call answers 0 where it refuses the setting, and the library then keeps its own for it.
            if (mallopt(TrimThresholdOption, MostFreeTop) == 0)
                Log.Warning("The C library refused to keep the free top of its heap.");
            if (mallopt(MmapThresholdOption, LargestHeapedBlock) == 0)
                Log.Warning("The C library refused to give its blocks of two megabytes or more pages of their own.");
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Whether the library can still give back its free pages, the first trim finds out for itself.
            Log.Info("The C library cannot be told how to place its large blocks.");
        }
    }

    public static void GiveBackFreed()
    {
        if (!isKnown)
            return;

        try
        {
            _ = malloc_trim(0);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Only GNU's C library has the call; the others return their free pages by themselves.
            isKnown = false;
            Log.Info("The C library cannot be asked to give back its free pages.");
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int mallopt(int option, int value);

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
