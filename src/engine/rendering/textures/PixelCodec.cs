/*
 * Converts between colours and the raw bytes of a texture, with the format deciding how many bytes
 * a pixel takes and how they are read. Indices count pixels, not bytes, since the spans are recast
 * to the pixel's type first. Rgb24 is stored in four bytes like Rgba32, and allocation and writes
 * here keep its alpha at full so that reads can treat both alike.
 */
using System.Runtime.InteropServices;

namespace Orvane.Engine.Rendering;

/// <summary>Reads and writes pixels in memory. Opaque pixels take four bytes too, which devices read fastest.</summary>
internal static class PixelCodec
{
    public static int SizeOf(TextureFormat format) =>
        format switch
        {
            TextureFormat.Alpha8 => 1,
            TextureFormat.Rgba32 or TextureFormat.Rgb24 => 4,
            TextureFormat.RgbaFloat => 16,
            _ => throw new ArgumentException($"Only a render texture can have the format {format}."),
        };

    /// <summary>Storage for that many black pixels, transparent where the format allows.</summary>
    public static byte[] Allocate(TextureFormat format, long count)
    {
        // A size past the range of int throws here instead of wrapping round to a small array.
        var pixels = new byte[checked((int)(count * SizeOf(format)))];
        // New arrays are all zero, which would read as transparent, so the opaque format is filled
        // with a black of full alpha.
        if (format == TextureFormat.Rgb24)
            MemoryMarshal.Cast<byte, Color32>(pixels.AsSpan()).Fill(Color.Black);
        return pixels;
    }

    /// <summary>
    /// Alpha8 reads as white with the stored alpha, so a byte of 51 gives 0.2.
    /// </summary>
    public static Color Read(ReadOnlySpan<byte> pixels, TextureFormat format, int index) =>
        format switch
        {
            TextureFormat.Alpha8 => new Color(1, 1, 1, pixels[index] / (float)byte.MaxValue),
            TextureFormat.RgbaFloat => MemoryMarshal.Cast<byte, Color>(pixels)[index],
            _ => MemoryMarshal.Cast<byte, Color32>(pixels)[index],
        };

    public static void Write(Span<byte> pixels, TextureFormat format, int index, Color color)
    {
        // Float pixels skip the Color32 step, which would cut each channel to 8 bits.
        if (format == TextureFormat.RgbaFloat)
            MemoryMarshal.Cast<byte, Color>(pixels)[index] = color;
        else
            Write(pixels, format, index, (Color32)color);
    }

    public static void Write(Span<byte> pixels, TextureFormat format, int index, Color32 color)
    {
        if (format == TextureFormat.Rgb24)
            color.A = byte.MaxValue;

        if (format == TextureFormat.Alpha8)
            pixels[index] = color.A;
        else if (format == TextureFormat.RgbaFloat)
            MemoryMarshal.Cast<byte, Color>(pixels)[index] = color;
        else
            MemoryMarshal.Cast<byte, Color32>(pixels)[index] = color;
    }

    /// <summary>Writes the colours from that index on, each as the write of one colour does, a row at a time where it can.</summary>
    public static void Write(Span<byte> pixels, TextureFormat format, int index, ReadOnlySpan<Color32> colors)
    {
        // These formats do not store a pixel as a Color32, so each colour needs converting on its
        // own.
        if (format is TextureFormat.Alpha8 or TextureFormat.RgbaFloat)
        {
            for (int each = 0; each < colors.Length; each++)
                Write(pixels, format, index + each, colors[each]);
            return;
        }

        // Slicing first makes a run that passes the end throw before any pixel is changed.
        Span<Color32> written = MemoryMarshal.Cast<byte, Color32>(pixels).Slice(index, colors.Length);
        colors.CopyTo(written);
        if (format == TextureFormat.Rgb24)
        {
            foreach (ref Color32 pixel in written)
                pixel.A = byte.MaxValue;
        }
    }
}
