/*
 * Checks the marshalled size of the launcher's record and the offsets of five of its fields from
 * first to last, so that a field added, dropped or resized among them shifts a number and fails a
 * case.
 */
using System.Runtime.InteropServices;
using Orvane.Boot;

namespace Orvane.EndToEnd.Tests.Desktop;

/// <summary>The launcher's memory-status record keeps the native layout of the system's query.</summary>
public sealed class MemoryRecordTests
{
    [Theory]
    [InlineData(nameof(AotDeviceinfo.MEMORY_INFO.dwLength), 0)]
    [InlineData(nameof(AotDeviceinfo.MEMORY_INFO.dwMemoryLoad), 4)]
    [InlineData(nameof(AotDeviceinfo.MEMORY_INFO.ullTotalPhys), 8)]
    [InlineData(nameof(AotDeviceinfo.MEMORY_INFO.ullAvailPageFile), 32)]
    [InlineData(nameof(AotDeviceinfo.MEMORY_INFO.ullAvailExtendedVirtual), 56)]
    public void Each_field_sits_where_the_native_record_has_it(string field, int offset)
    {
        // The last offset listed is 56, so a total of 64 leaves eight bytes for that field and
        // nothing after it.
        Assert.Equal(64, Marshal.SizeOf<AotDeviceinfo.MEMORY_INFO>());
        Assert.Equal(offset, (int)Marshal.OffsetOf<AotDeviceinfo.MEMORY_INFO>(field));
    }
}
