using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace Orvane.Engine.Scripting;

/// <summary>
/// A loaded 64-bit ELF shared library, read from its file: how far its image spans, and where in memory it keeps the
/// address of each function that it imports, so that its calls to one of them can be sent elsewhere.
/// </summary>
internal sealed unsafe class LibraryImage
{
    private const uint Load = 1;
    private const uint Dynamic = 2;
    private const uint ReadOnlyAfterRelocation = 0x6474e552;
    private const long DynamicEnd = 0;
    private const long PltRelocationsSize = 2;
    private const long Strings = 5;
    private const long Symbols = 6;
    private const long Relocations = 7;
    private const long RelocationsSize = 8;
    private const long PltRelocations = 23;
    private const uint GlobalData = 6;
    private const uint JumpSlot = 7;
    private const int ProtectionRead = 0x1;
    private const int ProtectionWrite = 0x2;
    private const long Page = 4096;

    private readonly byte[] file;
    private readonly long loadedAt;
    private readonly List<(ulong Address, ulong Offset, ulong Size)> segments = [];
    private readonly Dictionary<long, ulong> dynamic = [];
    private (ulong Start, ulong End) readOnlyAfterRelocation;

    public LibraryImage(byte[] file, nint loadedAt)
    {
        this.file = file;
        this.loadedAt = loadedAt;
        if (file.Length < 64 || file[0] != 0x7f || file[1] != 'E' || file[2] != 'L' || file[3] != 'F' || file[4] != 2)
            return;
        ReadSegments();
    }

    /// <summary>The bytes from the image's first address to its last.</summary>
    public long Span { get; private set; }

    /// <summary>The address of the slot that holds the imported function's address, if the image imports it.</summary>
    public nint? ImportSlot(string function)
    {
        if (!dynamic.TryGetValue(Symbols, out var symbols) || !dynamic.TryGetValue(Strings, out var strings))
            return null;
        foreach (var (table, size) in new[] { (PltRelocations, PltRelocationsSize), (Relocations, RelocationsSize) })
        {
            if (!dynamic.TryGetValue(table, out var start) || !dynamic.TryGetValue(size, out var length))
                continue;
            var at = FileOffset(start);
            for (var entry = at; entry + 24 <= at + (long)length; entry += 24)
            {
                var information = U64(entry + 8);
                var kind = (uint)information;
                if (kind != JumpSlot && kind != GlobalData)
                    continue;
                var symbol = FileOffset(symbols) + (long)(information >> 32) * 24;
                if (NameAt(FileOffset(strings) + U32(symbol)) == function)
                    return (nint)(loadedAt + (long)U64(entry));
            }
        }
        return null;
    }

    /// <summary>
    /// Makes the image's calls through that slot go to the function at the address, and gives the address that the
    /// slot held; null, with the slot unchanged, when its page cannot be written.
    /// </summary>
    public nint? Redirect(nint slot, nint function)
    {
        var offset = (ulong)(slot - (nint)loadedAt);
        var sealedPage = offset >= readOnlyAfterRelocation.Start && offset < readOnlyAfterRelocation.End;
        var page = (nint)(slot & ~(Page - 1));
        if (sealedPage && mprotect(page, (nuint)Page, ProtectionRead | ProtectionWrite) != 0)
            return null;
        var previous = *(nint*)slot;
        *(nint*)slot = function;
        if (sealedPage)
            _ = mprotect(page, (nuint)Page, ProtectionRead);
        return previous;
    }

    private void ReadSegments()
    {
        var (table, count) = ((long)U64(32), BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(56)));
        ulong dynamicAt = 0;
        for (var index = 0; index < count; index++)
        {
            var header = table + index * 56L;
            var (kind, offset, address) = (U32(header), U64(header + 8), U64(header + 16));
            var (fileSize, memorySize) = (U64(header + 32), U64(header + 40));
            if (kind == Load)
            {
                segments.Add((address, offset, fileSize));
                Span = Math.Max(Span, (long)(address + memorySize));
            }
            else if (kind == Dynamic)
                dynamicAt = offset;
            else if (kind == ReadOnlyAfterRelocation)
                // The loader seals only the whole pages: a last partial one stays writable.
                readOnlyAfterRelocation = (address & ~(ulong)(Page - 1), (address + memorySize) & ~(ulong)(Page - 1));
        }
        for (var entry = (long)dynamicAt; dynamicAt != 0 && entry + 16 <= file.Length; entry += 16)
        {
            var tag = (long)U64(entry);
            if (tag == DynamicEnd)
                break;
            dynamic.TryAdd(tag, U64(entry + 8));
        }
    }

    /// <summary>Where in the file the bytes lie that the image loads at that address.</summary>
    private long FileOffset(ulong address)
    {
        foreach (var (start, offset, size) in segments)
            if (address >= start && address < start + size)
                return (long)(address - start + offset);
        return file.Length;
    }

    private string NameAt(long offset)
    {
        if (offset >= file.Length)
            return "";
        var end = Array.IndexOf(file, (byte)0, (int)offset);
        return Encoding.ASCII.GetString(file, (int)offset, (end < 0 ? file.Length : end) - (int)offset);
    }

    private uint U32(long offset) =>
        offset + 4 <= file.Length ? BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan((int)offset)) : 0;

    private ulong U64(long offset) =>
        offset + 8 <= file.Length ? BinaryPrimitives.ReadUInt64LittleEndian(file.AsSpan((int)offset)) : 0;

    [DllImport("libc")]
    private static extern int mprotect(nint address, nuint length, int protection);
}
