using System.Runtime.InteropServices;

namespace Orvane.Boot;

/// <summary>The launcher's native memory-status record. Nothing in the launcher fills it.</summary>
public static class AotDeviceinfo
{
    // Named as the system names the record.
#pragma warning disable CA1707
    /// <summary>The layout of the Windows memory-status query: two 32-bit fields, then seven 64-bit byte counts.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct MEMORY_INFO
    {
        public uint dwLength;
        public uint dwMemoryLoad;
        public ulong ullTotalPhys;
        public ulong ullAvailPhys;
        public ulong ullTotalPageFile;
        public ulong ullAvailPageFile;
        public ulong ullTotalVirtual;
        public ulong ullAvailVirtual;
        public ulong ullAvailExtendedVirtual;
    }
#pragma warning restore CA1707
}
