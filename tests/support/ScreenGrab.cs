using System.Runtime.InteropServices;

namespace Orvane.Testing;

/// <summary>
/// Reads what an X display shows straight from its server, as a grabbing tool does, but in this process: a tool started
/// for each look spends most of its processor time starting, and a wait may look many times.
/// </summary>
internal static partial class ScreenGrab
{
    private const string Library = "libX11.so.6";
    private const int ZPixmap = 2;
    private const ulong AllPlanes = ulong.MaxValue;

    /// <summary>Red, green and blue bytes of the display's whole screen, the top row first.</summary>
    /// <exception cref="IOException">The display could not be opened, or gave no picture.</exception>
    public static unsafe byte[] Rgb(string display, int width, int height)
    {
        nint connection = XOpenDisplay(display);
        if (connection == 0)
            throw new IOException($"The display {display} could not be opened.");
        try
        {
            XImage* image = XGetImage(
                connection,
                XDefaultRootWindow(connection),
                0,
                0,
                (uint)width,
                (uint)height,
                AllPlanes,
                ZPixmap
            );
            if (image == null)
                throw new IOException($"The display {display} gave no picture of {width} by {height}.");
            try
            {
                return Converted(image, width, height);
            }
            finally
            {
                _ = XDestroyImage(image);
            }
        }
        finally
        {
            _ = XCloseDisplay(connection);
        }
    }

    private static unsafe byte[] Converted(XImage* image, int width, int height)
    {
        if (image->BitsPerPixel != 32 || image->Width < width || image->Height < height)
            throw new IOException($"The display gave {image->BitsPerPixel} bits a pixel, where 32 were expected.");
        var (red, green, blue) = (Shift(image->RedMask), Shift(image->GreenMask), Shift(image->BlueMask));
        bool lowFirst = image->ByteOrder == 0;
        var rgb = new byte[width * height * 3];
        for (int y = 0; y < height; y++)
        {
            byte* row = image->Data + (long)y * image->BytesPerLine;
            for (int x = 0; x < width; x++)
            {
                byte* at = row + x * 4;
                uint pixel = lowFirst
                    ? (uint)(at[0] | at[1] << 8 | at[2] << 16 | at[3] << 24)
                    : (uint)(at[3] | at[2] << 8 | at[1] << 16 | at[0] << 24);
                int to = (y * width + x) * 3;
                rgb[to] = (byte)(pixel >> red);
                rgb[to + 1] = (byte)(pixel >> green);
                rgb[to + 2] = (byte)(pixel >> blue);
            }
        }
        return rgb;
    }

    /// <summary>How far a channel of eight bits lies from the pixel's lowest bit, from its mask.</summary>
    private static int Shift(nuint mask) =>
        mask == 0
            ? 0
            : System.Numerics.BitOperations.TrailingZeroCount(mask) + System.Numerics.BitOperations.PopCount(mask) - 8;

    /// <summary>The head of the server's image, as the library lays it out.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private unsafe struct XImage
    {
        public int Width;
        public int Height;
        public int XOffset;
        public int Format;
        public byte* Data;
        public int ByteOrder;
        public int BitmapUnit;
        public int BitmapBitOrder;
        public int BitmapPad;
        public int Depth;
        public int BytesPerLine;
        public int BitsPerPixel;
        public nuint RedMask;
        public nuint GreenMask;
        public nuint BlueMask;
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(Library)]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport(Library)]
    private static unsafe partial XImage* XGetImage(
        nint display,
        nint drawable,
        int x,
        int y,
        uint width,
        uint height,
        ulong planes,
        int format
    );

    [LibraryImport(Library)]
    private static unsafe partial int XDestroyImage(XImage* image);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);
}
