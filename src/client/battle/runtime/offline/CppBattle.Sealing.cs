using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace GameLogic;

public static partial class CppBattle
{
    private const uint CloseOnExec = 0x1;
    private const uint AllowSealing = 0x2;
    private const int AddSeals = 1033;
    private const int SealAll = 0x1 | 0x2 | 0x4 | 0x8;

    /// <summary>
    /// Loads a native library that a signed list vouched for from a sealed copy of those very bytes in memory. Opened
    /// by its path, a library is paged in from its file for as long as it runs, so another program writing the
    /// installed file, or putting another in its place, would change the engine's code after its check.
    /// </summary>
    private static bool TryLoadSealed(byte[] contents, out nint library)
    {
        library = 0;
        int descriptor = memfd_create(DllName, CloseOnExec | AllowSealing);
        if (descriptor < 0)
        {
            Log.Error($"No sealed copy of the battle engine can be made: error {Marshal.GetLastPInvokeError()}.");
            return false;
        }

        using var copy = new SafeFileHandle(descriptor, ownsHandle: true);
        RandomAccess.Write(copy, contents, 0);
        if (fcntl(descriptor, AddSeals, SealAll) < 0)
        {
            Log.Error($"The copy of the battle engine cannot be sealed: error {Marshal.GetLastPInvokeError()}.");
            return false;
        }

        // The loader maps the copy through this name; the mapping outlives the descriptor.
        return NativeLibrary.TryLoad($"/proc/self/fd/{descriptor}", out library);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int memfd_create(string name, uint flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fcntl(int descriptor, int command, int argument);
}
