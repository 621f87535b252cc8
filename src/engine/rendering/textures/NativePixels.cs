using System.Runtime.InteropServices;

namespace Orvane.Engine.Rendering;

/// <summary>
/// Pixels kept outside the collected heap, so that their memory goes back to the system the moment they are freed
/// rather than at the collector's next full collection.
/// </summary>
internal sealed unsafe class NativePixels
{
    /// <summary>Taken whole by whichever free comes first: the finalizer may run beside a free on the main thread.</summary>
    private nint start;

    public NativePixels(TextureFormat format, long count)
    {
        Length = checked((int)(count * PixelCodec.SizeOf(format)));
        start = (nint)NativeMemory.AllocZeroed((nuint)Length);
        GC.AddMemoryPressure(Length);
        if (format == TextureFormat.Rgb24)
            MemoryMarshal.Cast<byte, Color32>(Span).Fill(Color.Black);
    }

    ~NativePixels() => FreeMemory();

    public int Length { get; }

    public Span<byte> Span =>
        start == 0 ? throw new ObjectDisposedException(nameof(NativePixels)) : new Span<byte>((byte*)start, Length);

    /// <summary>Gives the memory back at once; the pixels cannot be used after.</summary>
    public void Free()
    {
        FreeMemory();
        GC.SuppressFinalize(this);
    }

    private void FreeMemory()
    {
        nint freed = Interlocked.Exchange(ref start, 0);
        if (freed == 0)
            return;
        NativeMemory.Free((byte*)freed);
        GC.RemoveMemoryPressure(Length);
    }
}
