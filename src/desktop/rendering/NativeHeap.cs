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
    private const int MmapThresholdOption = -3;
    private const int LargestHeapedBlock = 1024 * 1024;

    private static bool isKnown = OperatingSystem.IsLinux();

    /// <summary>
    /// Has the C library give every block of a megabyte or more pages of its own, returned as soon as the block is
    /// freed. Left to itself it raises that bound to the size of each large block freed, so that the rasteriser's
    /// large buffers, freed and made again, come to lie in the heap among small blocks that pin them: about five
    /// megabytes more resident in a battle, which a trim every few seconds does not return. Smaller blocks stay in the
    /// heap, so that the many made and freed in each frame cost no call to the system.
    /// </summary>
    public static void KeepLargeBlocksApart()
    {
        if (!isKnown)
            return;

        try
        {
            // The call answers 0 where it refuses the setting, and the library then places its blocks as before.
            if (mallopt(MmapThresholdOption, LargestHeapedBlock) == 0)
                Log.Warning("The C library refused to give its blocks of a megabyte or more pages of their own.");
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
