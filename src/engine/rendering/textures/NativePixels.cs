using System.Runtime.InteropServices;

namespace Orvane.Engine.Rendering;

/// <summary>
/// Pixels kept outside the collected heap, so that their memory goes back to the system the moment they are freed
/// rather than at the collector's next full collection.
/// </summary>
internal sealed unsafe class NativePixels
{
    private byte* start;

    public NativePixels(TextureFormat format, long count)
    {
        Length = checked((int)(count * PixelCodec.SizeOf(format)));
        start = (byte*)NativeMemory.AllocZeroed((nuint)Length);
        GC.AddMemoryPressure(Length);
        if (format == TextureFormat.Rgb24)
            MemoryMarshal.Cast<byte, Color32>(Span).Fill(Color.Black);
    }

    ~NativePixels() => FreeMemory();

    public int Length { get; }

    public Span<byte> Span =>
        start == null ? throw new ObjectDisposedException(nameof(NativePixels)) : new Span<byte>(start, Length);

    /// <summary>Gives the memory back at once; the pixels cannot be used after.</summary>
    public void Free()
    {
        FreeMemory();
        GC.SuppressFinalize(this);
    }

    private void FreeMemory()
    {
        if (start == null)
            return;
        NativeMemory.Free(start);
        start = null;
        GC.RemoveMemoryPressure(Length);
    }
}
