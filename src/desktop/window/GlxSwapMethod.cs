using System.Runtime.InteropServices;
using Orvane.Engine;

namespace Orvane.Desktop;

/// <summary>
/// What GLX says of a window's swap: whether the current context's window keeps its back buffer's contents over a
/// swap, and which visual has a config like the current one but for that.
/// </summary>
internal static unsafe class GlxSwapMethod
{
    private const string Library = "libGL.so.1";
    private const int Success = 0;
    private const int Screen = 0x800C;
    private const int ConfigId = 0x8013;
    private const int VisualId = 0x800B;
    private const int SwapMethod = 0x8060;
    private const int SwapCopy = 0x8062;

    /// <summary>Every attribute of a config that the window's choice depends on, the swap method aside.</summary>
    private static readonly int[] Compared =
    [
        2, // buffer size
        3, // level
        5, // double buffer
        6, // stereo
        7, // aux buffers
        8, // red
        9, // green
        10, // blue
        11, // alpha
        12, // depth
        13, // stencil
        14, // accumulation red
        15, // accumulation green
        16, // accumulation blue
        17, // accumulation alpha
        0x20, // caveat
        0x22, // visual type
        0x23, // transparency
        0x8010, // drawable types
        0x8011, // render types
        0x8012, // renderable by X
        100000, // sample buffers
        100001, // samples
        0x20B2, // sRGB
    ];

    private static readonly Api? Glx = Load();

    /// <summary>Whether the current context's window keeps its back buffer over a swap, as its config says.</summary>
    public static bool CurrentKeepsBackBuffer()
    {
        if (Glx is not { } glx || CurrentConfig(glx) is not (var display, var config))
            return false;
        return Attribute(glx, display, config, SwapMethod) == SwapCopy;
    }

    /// <summary>
    /// The visual of the config that equals the current context's in every attribute but keeps its back buffer over a
    /// swap; null when the current one does already, or there is none.
    /// </summary>
    public static int? KeepingTwinVisual()
    {
        if (Glx is not { } glx || CurrentConfig(glx) is not (var display, var chosen))
            return null;
        if (Attribute(glx, display, chosen, SwapMethod) is not int method || method == SwapCopy)
            return null;

        int screen = 0;
        if (glx.QueryContext(display, glx.GetCurrentContext(), Screen, &screen) != Success)
            return null;
        int count = 0;
        nint* configs = glx.GetConfigs(display, screen, &count);
        if (configs == null)
            return null;
        try
        {
            for (int i = 0; i < count; i++)
            {
                if (
                    Attribute(glx, display, configs[i], SwapMethod) == SwapCopy
                    && IsTwin(glx, display, chosen, configs[i])
                )
                    return Attribute(glx, display, configs[i], VisualId) is > 0 and int visual ? visual : null;
            }
            return null;
        }
        finally
        {
            glx.Free(configs);
        }
    }

    private static bool IsTwin(Api glx, nint display, nint chosen, nint other)
    {
        foreach (int attribute in Compared)
        {
            if (Attribute(glx, display, chosen, attribute) != Attribute(glx, display, other, attribute))
                return false;
        }
        return true;
    }

    /// <summary>The display and config of the current context's window, read back from its drawable.</summary>
    private static (nint Display, nint Config)? CurrentConfig(Api glx)
    {
        nint display = glx.GetCurrentDisplay();
        nint drawable = glx.GetCurrentDrawable();
        if (display == 0 || drawable == 0)
            return null;
        uint id = 0;
        glx.QueryDrawable(display, drawable, ConfigId, &id);
        int screen = 0;
        if (id == 0 || glx.QueryContext(display, glx.GetCurrentContext(), Screen, &screen) != Success)
            return null;

        int count = 0;
        nint* configs = glx.GetConfigs(display, screen, &count);
        if (configs == null)
            return null;
        try
        {
            for (int i = 0; i < count; i++)
            {
                if (Attribute(glx, display, configs[i], ConfigId) == (int)id)
                    return (display, configs[i]);
            }
            return null;
        }
        finally
        {
            glx.Free(configs);
        }
    }

    private static int? Attribute(Api glx, nint display, nint config, int attribute)
    {
        int value = 0;
        return glx.GetConfigAttribute(display, config, attribute, &value) == Success ? value : null;
    }

    private static Api? Load()
    {
        if (!NativeLibrary.TryLoad(Library, out nint library))
            return null;
        try
        {
            return new Api(
                (delegate* unmanaged<nint>)NativeLibrary.GetExport(library, "glXGetCurrentDisplay"),
                (delegate* unmanaged<nint>)NativeLibrary.GetExport(library, "glXGetCurrentDrawable"),
                (delegate* unmanaged<nint>)NativeLibrary.GetExport(library, "glXGetCurrentContext"),
                (delegate* unmanaged<nint, nint, int, uint*, void>)NativeLibrary.GetExport(library, "glXQueryDrawable"),
                (delegate* unmanaged<nint, nint, int, int*, int>)NativeLibrary.GetExport(library, "glXQueryContext"),
                (delegate* unmanaged<nint, int, int*, nint*>)NativeLibrary.GetExport(library, "glXGetFBConfigs"),
                (delegate* unmanaged<nint, nint, int, int*, int>)
                    NativeLibrary.GetExport(library, "glXGetFBConfigAttrib"),
                (delegate* unmanaged<void*, int>)NativeLibrary.GetExport(NativeLibrary.Load("libX11.so.6"), "XFree")
            );
        }
        catch (Exception failure) when (failure is EntryPointNotFoundException or DllNotFoundException)
        {
            Log.Warning($"GLX cannot tell how the window swaps: {failure.Message}");
            return null;
        }
    }

    private sealed class Api(
        delegate* unmanaged<nint> getCurrentDisplay,
        delegate* unmanaged<nint> getCurrentDrawable,
        delegate* unmanaged<nint> getCurrentContext,
        delegate* unmanaged<nint, nint, int, uint*, void> queryDrawable,
        delegate* unmanaged<nint, nint, int, int*, int> queryContext,
        delegate* unmanaged<nint, int, int*, nint*> getConfigs,
        delegate* unmanaged<nint, nint, int, int*, int> getConfigAttribute,
        delegate* unmanaged<void*, int> free
    )
    {
        public nint GetCurrentDisplay() => getCurrentDisplay();

        public nint GetCurrentDrawable() => getCurrentDrawable();

        public nint GetCurrentContext() => getCurrentContext();

        public void QueryDrawable(nint display, nint drawable, int attribute, uint* value) =>
            queryDrawable(display, drawable, attribute, value);

        public int QueryContext(nint display, nint context, int attribute, int* value) =>
            queryContext(display, context, attribute, value);

        public nint* GetConfigs(nint display, int screen, int* count) => getConfigs(display, screen, count);

        public int GetConfigAttribute(nint display, nint config, int attribute, int* value) =>
            getConfigAttribute(display, config, attribute, value);

        public void Free(void* data) => free(data);
    }
}
