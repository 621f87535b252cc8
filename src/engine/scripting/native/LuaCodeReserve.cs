using System.Globalization;
using System.Runtime.InteropServices;

namespace Orvane.Engine.Scripting;

/// <summary>
/// Keeps room for the JIT's machine code within jump range of the Lua library. The JIT maps its code at random
/// addresses near the library and keeps only what lands within range. Left to itself the system puts the library in the
/// highest hole that fits it, which in this process lies among the runtime's own reservations and the heaps of its
/// threads, and then the JIT finds no room at all. So the room is reserved first, every hole above it is closed while
/// the library loads, so that the library lands right below the room, and the library's calls to map and unmap memory
/// come here: a request for memory near the library gets a part of the room, and a part that the JIT gives back is
/// reserved again, so no other mapping ever takes it. Every other call goes on to the system unchanged.
/// </summary>
internal static unsafe class LuaCodeReserve
{
    /// <summary>Enough for the JIT's default of 512 KiB of machine code in each of 64 states at once.</summary>
    public const long Room = 32L << 20;

    /// <summary>
    /// How far from its own code the JIT accepts machine code: half of a 32-bit jump, less 2 MiB, so that any two
    /// pieces of code within it reach each other.
    /// </summary>
    public const long Reach = (1L << 30) - (1L << 21);

    /// <summary>The JIT asks for its areas at addresses of this alignment; the room is carved in the same steps.</summary>
    private const long Step = 1L << 16;

    /// <summary>The end of the lower half of the address space, less its guard page: a process maps only below it.</summary>
    private const long UserEnd = (1L << 47) - 4096;

    private const int ProtectionNone = 0;
    private const int ProtectionRead = 0x1;
    private const int ProtectionWrite = 0x2;
    private const int Private = 0x02;
    private const int Fixed = 0x10;
    private const int Anonymous = 0x20;
    private const int NoReserve = 0x4000;
    private const int FixedNoReplace = 0x100000;
    private const nint Failed = -1;

    private static readonly Lock Guard = new();

    /// <summary>The pieces of room reserved when the library loaded; they never change.</summary>
    private static readonly List<(long Start, long End)> Reserved = [];

    /// <summary>The parts of the reserved pieces that no JIT holds, nearest the library first.</summary>
    private static readonly List<(long Start, long End)> Free = [];

    private static delegate* unmanaged<nint, nuint, int, int, int, long, nint> SystemMap;
    private static delegate* unmanaged<nint, nuint, int> SystemUnmap;

    private static long libraryStart;
    private static long libraryEnd;

    /// <summary>
    /// Loads the library below a room reserved for its machine code, and routes its mapping calls here. Without the
    /// system's own calls or the library's import table the JIT is left to the system as before; should the library
    /// land elsewhere after all, the holes still free around it are reserved instead.
    /// </summary>
    public static nint Load(Func<nint> open)
    {
        if (!FindSystemCalls())
            return open();
        var room = SystemMap(0, (nuint)Room, ProtectionNone, Private | Anonymous | NoReserve, -1, 0);
        var library = (nint)0;
        var closed = new List<(long Start, long End)>();
        try
        {
            if (room != Failed)
                CloseHolesAbove(room + (nint)Room, closed);
            library = open();
        }
        finally
        {
            foreach (var (start, end) in closed)
                _ = SystemUnmap((nint)start, (nuint)(end - start));
            if (room != Failed && library == 0)
                _ = SystemUnmap(room, (nuint)Room);
        }
        if (library == 0)
            return library;
        if (!TryRedirect(library))
        {
            if (room != Failed)
                _ = SystemUnmap(room, (nuint)Room);
            return library;
        }

        if (room != Failed && IsWithinReach(room) && IsWithinReach(room + (nint)Room - 1))
            Reserved.Add((room, room + Room));
        else
        {
            if (room != Failed)
                _ = SystemUnmap(room, (nuint)Room);
            ReserveHolesNearby();
        }
        Free.AddRange(Reserved);
        return library;
    }

    /// <summary>
    /// The C library's own calls to map and unmap memory. On a 64-bit system mmap64 is mmap under another name, which
    /// a C library may leave out.
    /// </summary>
    private static bool FindSystemCalls()
    {
        if (!NativeLibrary.TryLoad("libc.so.6", out var system))
            return false;
        if (!NativeLibrary.TryGetExport(system, "mmap", out var map))
            return false;
        if (!NativeLibrary.TryGetExport(system, "munmap", out var unmap))
            return false;
        SystemMap = (delegate* unmanaged<nint, nuint, int, int, int, long, nint>)map;
        SystemUnmap = (delegate* unmanaged<nint, nuint, int>)unmap;
        return true;
    }

    /// <summary>
    /// Fills each hole above the address, but the one that the main thread's stack grows into. Another thread may map
    /// into a hole meanwhile, and leave the rest of it open; the next pass closes that.
    /// </summary>
    private static void CloseHolesAbove(long from, List<(long Start, long End)> closed)
    {
        const int Passes = 8;
        var raced = true;
        for (var pass = 0; pass < Passes && raced; pass++)
        {
            raced = false;
            foreach (var (start, end, beforeStack) in Holes(from, UserEnd))
            {
                if (beforeStack)
                    continue;
                var address = SystemMap(
                    (nint)start,
                    (nuint)(end - start),
                    ProtectionNone,
                    Private | Anonymous | NoReserve | FixedNoReplace,
                    -1,
                    0
                );
                if (address == (nint)start)
                    closed.Add((start, end));
                else if (address != Failed)
                    _ = SystemUnmap(address, (nuint)(end - start));
                else
                    raced = true;
            }
        }
    }

    /// <summary>Finds where the library lies and sends its calls to map and unmap memory here.</summary>
    private static bool TryRedirect(nint library)
    {
        if (ReadImage(library) is not var (image, loadedAt))
            return false;
        var mapSlot = image.ImportSlot("mmap64") ?? image.ImportSlot("mmap");
        var unmapSlot = image.ImportSlot("munmap");
        if (mapSlot is not { } map || unmapSlot is not { } unmap)
            return false;
        (libraryStart, libraryEnd) = (loadedAt, loadedAt + image.Span);
        if (
            image.Redirect(map, (nint)(delegate* unmanaged<nint, nuint, int, int, int, long, nint>)&Map)
            is not { } systemMap
        )
            return false;
        if (image.Redirect(unmap, (nint)(delegate* unmanaged<nint, nuint, int>)&Unmap) is null)
        {
            // Machine code mapped here and unmapped by the system would leave a hole in the room.
            _ = image.Redirect(map, systemMap);
            return false;
        }
        return true;
    }

    /// <summary>The library's image as its file describes it, and where it was loaded; null when that cannot be told.</summary>
    private static (LibraryImage Image, nint LoadedAt)? ReadImage(nint library)
    {
        try
        {
            var code = NativeLibrary.GetExport(library, "luaL_newstate");
            DynamicLibraryInfo info;
            if (dladdr(code, &info) == 0 || info.FileName == null)
                return null;
            var file = File.ReadAllBytes(Marshal.PtrToStringUTF8((nint)info.FileName)!);
            return (new LibraryImage(file, info.Base), info.Base);
        }
        catch (Exception failure)
            when (failure
                    is IOException
                        or UnauthorizedAccessException
                        or DllNotFoundException
                        or EntryPointNotFoundException
            )
        {
            Log.Warning($"The Lua library's machine code is left to the system: {failure.Message}");
            return null;
        }
    }

    /// <summary>Reserves the free holes within reach, nearest the library first, until the room is full.</summary>
    private static void ReserveHolesNearby()
    {
        var holes = Holes(AlignUp(libraryEnd - Reach + Step), AlignDown(libraryStart + Reach - Step));
        holes.Sort((left, right) => Distance((left.Start, left.End)).CompareTo(Distance((right.Start, right.End))));
        var wanted = Room;
        foreach (var (holeStart, holeEnd, _) in holes)
        {
            var (start, end) = (AlignUp(holeStart), AlignDown(holeEnd));
            var length = Math.Min(end - start, wanted);
            if (length <= 0)
                continue;
            // The end of the hole that faces the library.
            if (end <= libraryStart)
                start = end - length;
            else
                end = start + length;
            var address = SystemMap(
                (nint)start,
                (nuint)length,
                ProtectionNone,
                Private | Anonymous | NoReserve | FixedNoReplace,
                -1,
                0
            );
            if (address == (nint)start)
            {
                Reserved.Add((start, end));
                wanted -= length;
            }
            else if (address != Failed)
                _ = SystemUnmap(address, (nuint)length);
        }
    }

    /// <summary>Gives the JIT a part of the room for a request near the library, or passes the request on.</summary>
    [UnmanagedCallersOnly]
    private static nint Map(nint address, nuint length, int protection, int flags, int file, long offset)
    {
        if (
            file == -1
            && (flags & (Fixed | FixedNoReplace)) == 0
            && IsWithinReach(address)
            && Give(length, protection) is var given
            && given != 0
        )
            return given;
        return SystemMap(address, length, protection, flags, file, offset);
    }

    /// <summary>Reserves again a part of the room that the JIT gives back, or passes the call on.</summary>
    [UnmanagedCallersOnly]
    private static int Unmap(nint address, nuint length) =>
        TakeBack(address, length) ? 0 : SystemUnmap(address, length);

    private static nint Give(nuint length, int protection)
    {
        if ((protection & ~(ProtectionRead | ProtectionWrite)) != 0)
            return 0;
        var size = AlignUp((long)length);
        lock (Guard)
        {
            for (var index = 0; index < Free.Count; index++)
            {
                var (start, end) = Free[index];
                if (end - start < size)
                    continue;
                var part = end <= libraryStart ? end - size : start;
                var address = SystemMap((nint)part, length, protection, Private | Anonymous | Fixed, -1, 0);
                if (address != (nint)part)
                    return 0;
                Free[index] = part == start ? (start + size, end) : (start, part);
                if (Free[index].Start == Free[index].End)
                    Free.RemoveAt(index);
                return address;
            }
        }
        return 0;
    }

    private static bool TakeBack(nint address, nuint length)
    {
        var (start, end) = ((long)address, AlignUp((long)address + (long)length));
        lock (Guard)
        {
            if (!IsReserved(start, end))
                return false;
            var reserved = SystemMap(
                address,
                (nuint)(end - start),
                ProtectionNone,
                Private | Anonymous | NoReserve | Fixed,
                -1,
                0
            );
            if (reserved != address)
                return false;
            Free.Add((start, end));
            Merge();
            return true;
        }
    }

    private static bool IsReserved(long start, long end)
    {
        foreach (var piece in Reserved)
            if (start >= piece.Start && end <= piece.End)
                return true;
        return false;
    }

    /// <summary>
    /// Joins neighbouring free parts, and keeps them nearest the library first. A part unmapped twice overlaps itself,
    /// and is joined too, so that it is never given out twice.
    /// </summary>
    private static void Merge()
    {
        Free.Sort((left, right) => left.Start.CompareTo(right.Start));
        for (var index = Free.Count - 1; index > 0; index--)
            if (Free[index - 1].End >= Free[index].Start)
            {
                Free[index - 1] = (Free[index - 1].Start, Math.Max(Free[index - 1].End, Free[index].End));
                Free.RemoveAt(index);
            }
        Free.Sort((left, right) => Distance(left).CompareTo(Distance(right)));
    }

    private static bool IsWithinReach(nint address) =>
        address != 0 && (long)address >= libraryEnd - Reach && (long)address < libraryStart + Reach;

    private static long Distance((long Start, long End) range) =>
        range.End <= libraryStart ? libraryStart - range.End : range.Start - libraryEnd;

    private static long AlignUp(long value) => (value + Step - 1) & ~(Step - 1);

    private static long AlignDown(long value) => value & ~(Step - 1);

    /// <summary>The unmapped ranges between the two addresses, each with whether the main thread's stack lies above it.</summary>
    private static List<(long Start, long End, bool BeforeStack)> Holes(long from, long to)
    {
        var mapped = new List<(long Start, long End, bool Stack)>();
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var dash = line.IndexOf('-');
            var space = line.IndexOf(' ');
            var start = long.Parse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            var end = ulong.Parse(
                line.AsSpan(dash + 1, space - dash - 1),
                NumberStyles.HexNumber,
                CultureInfo.InvariantCulture
            );
            if (start >= 0 && end <= UserEnd)
                mapped.Add((start, (long)end, line.EndsWith("[stack]", StringComparison.Ordinal)));
        }
        mapped.Sort((left, right) => left.Start.CompareTo(right.Start));
        var holes = new List<(long Start, long End, bool BeforeStack)>();
        var previous = from;
        foreach (var (start, end, stack) in mapped)
        {
            if (end <= previous || start >= to)
                continue;
            if (start > previous)
                holes.Add((previous, start, stack));
            previous = end;
        }
        if (to > previous)
            holes.Add((previous, to, false));
        return holes;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DynamicLibraryInfo
    {
        public byte* FileName;
        public nint Base;
        public byte* SymbolName;
        public nint SymbolAddress;
    }

    [DllImport("libdl.so.2")]
    private static extern int dladdr(nint address, DynamicLibraryInfo* info);
}
