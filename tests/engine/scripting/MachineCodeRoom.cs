using System.Globalization;
using System.Runtime.InteropServices;
using Orvane.Engine.Scripting;

namespace Orvane.Engine.Tests.Scripting;

/// <summary>
/// Fills every free page within reach of LuaJIT's own code with inaccessible mappings, as a crowded process does,
/// so that the JIT finds nowhere near itself to put machine code. Disposing gives the room back.
/// </summary>
public sealed class MachineCodeRoom : IDisposable
{
    /// <summary>Further than any jump of the JIT's machine code reaches.</summary>
    public const long Reach = 1L << 31;

    /// <summary>Smaller than any area the JIT maps for machine code at its default settings.</summary>
    public const long SmallestCodeArea = 32L << 10;

    /// <summary>The end of the lower half of the address space, less its guard page: a process maps only below it.</summary>
    private const long UserEnd = (1L << 47) - 4096;

    private const int ProtectionNone = 0;
    private const int Private = 0x02;
    private const int Anonymous = 0x20;
    private const int NoReserve = 0x4000;
    private const int FixedNoReplace = 0x100000;

    private readonly List<(nint Start, nuint Length)> taken = [];

    private MachineCodeRoom() { }

    /// <summary>
    /// The bytes within reach that were still free when the fill ended. What another thread gives back afterwards, such
    /// as the stack of a thread that ends, is not counted: the fill never had the chance to take it.
    /// </summary>
    public long LeftOpen { get; private set; }

    public static MachineCodeRoom Fill()
    {
        var room = new MachineCodeRoom();
        room.FillAgain();
        return room;
    }

    /// <summary>
    /// Fills what has come free within reach since the fill, such as the stack of a thread that ended, and counts
    /// <see cref="LeftOpen"/> anew.
    /// </summary>
    public void FillAgain()
    {
        var (first, last) = LibraryCode();
        // Other threads of the process map and unmap meanwhile: a mapping made during a pass, or one given back after
        // it, leaves a hole, which the next pass fills.
        for (var pass = 0; pass < 16; pass++)
        {
            FillHoles(Math.Max(first - Reach, 1L << 16), Math.Min(last + Reach, UserEnd));
            LeftOpen = FreeWithinReach();
            if (LeftOpen == 0)
                break;
        }
    }

    /// <summary>How many bytes the JIT could still map within its reach.</summary>
    public static long FreeWithinReach()
    {
        var (first, last) = LibraryCode();
        return Holes(Math.Max(first - Reach, 1L << 16), Math.Min(last + Reach, UserEnd))
            .Sum(hole => hole.End - hole.Start);
    }

    /// <summary>How the page at the address is mapped, as the system lists it ("r-xp", "---p"), or "" when it is not.</summary>
    public static string ProtectionAt(long address) =>
        Mappings()
            .Where(mapping => mapping.Start <= address && address < mapping.End)
            .Select(mapping => mapping.Line.Split(' ')[1])
            .FirstOrDefault("");

    public void Dispose()
    {
        foreach (var (start, length) in taken)
            _ = munmap(start, length);
        taken.Clear();
    }

    private static (long First, long Last) LibraryCode()
    {
        LuaLibraries.LoadRuntime();
        // The library's file is named after its full version, which the loader's name leaves out.
        var code = Mappings().Where(mapping => mapping.Line.Contains("/" + LuaNative.Library)).ToList();
        return (code.Min(mapping => mapping.Start), code.Max(mapping => mapping.End));
    }

    /// <summary>Whether a hole was filled in this pass.</summary>
    private bool FillHoles(long from, long to)
    {
        var filled = false;
        foreach (var (start, end) in Holes(from, to))
        {
            var address = mmap(
                (nint)start,
                (nuint)(end - start),
                ProtectionNone,
                Private | Anonymous | NoReserve | FixedNoReplace,
                -1,
                0
            );
            if (address == (nint)start)
            {
                taken.Add((address, (nuint)(end - start)));
                filled = true;
            }
            else if (address != -1)
                _ = munmap(address, (nuint)(end - start));
        }
        return filled;
    }

    private static IEnumerable<(long Start, long End)> Holes(long from, long to)
    {
        var previous = from;
        foreach (var (start, end, _) in Mappings().OrderBy(mapping => mapping.Start))
        {
            if (end <= from || start >= to)
                continue;
            if (start > previous)
                yield return (previous, start);
            previous = Math.Max(previous, end);
        }
        if (to > previous)
            yield return (previous, to);
    }

    private static List<(long Start, long End, string Line)> Mappings() =>
        File.ReadAllLines("/proc/self/maps")
            .Select(line =>
            {
                var range = line[..line.IndexOf(' ')].Split('-');
                return (
                    long.Parse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture),
                    long.Parse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture),
                    line
                );
            })
            .ToList();

    [DllImport("libc", SetLastError = true)]
    private static extern nint mmap(nint address, nuint length, int protection, int flags, int file, nint offset);

    [DllImport("libc")]
    private static extern int munmap(nint address, nuint length);
}
