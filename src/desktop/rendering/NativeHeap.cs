using System.Runtime.InteropServices;
using Orvane.Engine;

namespace Orvane.Desktop;

/// <summary>
/// Hands the pages that the C heap holds free back to the system. The software rasteriser compiles its shaders and
/// keeps its textures and buffers there, and the C library keeps what it frees for later, so without this the memory of
/// every shader compiled and every asset released stays with the process. Returning it takes about a third of a
/// millisecond to a little over one, in the frame that asks, so it is done only as often as the device sweeps its own
/// storage.
/// </summary>
internal static partial class NativeHeap
{
    private static bool isKnown = OperatingSystem.IsLinux();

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

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
