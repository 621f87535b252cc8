using System.Runtime.InteropServices;
using SkiaSharp;

namespace Orvane.Engine.Widgets;

/// <summary>
/// The text blob calls of the drawing library, which take and give only handles. The library is the one that its
/// managed side loads, found by the same name; each call matches the library's own declaration.
/// </summary>
internal static unsafe partial class NativeText
{
    private const string Library = "libSkiaSharp";

    [LibraryImport(Library, EntryPoint = "sk_textblob_builder_alloc_run")]
    public static partial void AllocateRun(
        nint builder,
        nint font,
        int count,
        float x,
        float y,
        SKRect* bounds,
        RunBuffer* run
    );

    /// <summary>The blob of the runs added since the last, which the caller releases; none if the builder has none.</summary>
    [LibraryImport(Library, EntryPoint = "sk_textblob_builder_make")]
    public static partial nint Build(nint builder);

    [LibraryImport(Library, EntryPoint = "sk_canvas_draw_text_blob")]
    public static partial void Draw(nint canvas, nint blob, float x, float y, nint paint);

    [LibraryImport(Library, EntryPoint = "sk_textblob_unref")]
    public static partial void Release(nint blob);
}
