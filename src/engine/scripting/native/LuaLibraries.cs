using System.Runtime.InteropServices;

namespace Orvane.Engine.Scripting;

/// <summary>Finds LuaJIT and its native modules among the system's libraries.</summary>
public static class LuaLibraries
{
    private const int BindNow = 0x2;
    private const int ShareSymbols = 0x100;

    private static readonly Dictionary<string, string> ModuleLibraries = new()
    {
        ["bit"] = LuaNative.Library,
        ["lpeg"] = "liblua5.1-lpeg.so.2",
        ["socket.core"] = "liblua5.1-socket.so.2",
        ["mime.core"] = "liblua5.1-mime.so.2",
        ["cjson"] = "liblua5.1-cjson.so.0",
        ["cjson.safe"] = "liblua5.1-cjson.so.0",
    };

    private static readonly Lock Loading = new();
    private static bool loaded;

    /// <summary>
    /// The modules do not link to LuaJIT: they find its functions only among the shared symbols. The library is loaded
    /// once, beside the room for its machine code.
    /// </summary>
    public static void LoadRuntime()
    {
        lock (Loading)
        {
            if (loaded)
                return;
            if (LuaCodeReserve.Load(() => dlopen(LuaNative.Library, BindNow | ShareSymbols)) == 0)
                throw new DllNotFoundException($"LuaJIT ({LuaNative.Library}) is not installed.");
            loaded = true;
        }
    }

    /// <summary>The address of the C function that opens a native module.</summary>
    internal static nint FindOpener(string module)
    {
        if (!ModuleLibraries.TryGetValue(module, out var library))
            throw new ArgumentException($"There is no native module '{module}'.", nameof(module));
        return NativeLibrary.GetExport(NativeLibrary.Load(library), "luaopen_" + module.Replace('.', '_'));
    }

    [DllImport("libdl.so.2")]
    private static extern nint dlopen(string library, int flags);
}
