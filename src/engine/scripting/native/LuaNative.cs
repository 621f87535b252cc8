using System.Runtime.InteropServices;

namespace Orvane.Engine.Scripting;

/// <summary>
/// LuaJIT's C interface. A Lua error that unwinds through managed code ends the process, so no call that raises
/// errors or runs metamethods is declared here. Only calls that never run the collector skip the transition.
/// </summary>
internal static unsafe class LuaNative
{
    public const string Library = "libluajit-5.1.so.2";
    public const int Registry = -10000;
    public const int Globals = -10002;
    public const int FirstUpvalue = -10003;
    public const int AllResults = -1;

    [DllImport(Library), SuppressGCTransition]
    public static extern int lua_gettop(nint thread);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_settop(nint thread, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_pushvalue(nint thread, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_remove(nint thread, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern LuaType lua_type(nint thread, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern double lua_tonumber(nint thread, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern int lua_toboolean(nint thread, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern void* lua_touserdata(nint thread, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern nint lua_topointer(nint thread, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern nuint lua_objlen(nint thread, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_pushnil(nint thread);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_pushnumber(nint thread, double value);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_pushboolean(nint thread, int value);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_rawget(nint thread, int table);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_rawgeti(nint thread, int table, int key);

    [DllImport(Library), SuppressGCTransition]
    public static extern int lua_getmetatable(nint thread, int index);

    [DllImport(Library)]
    public static extern nint luaL_newstate();

    [DllImport(Library)]
    public static extern void luaL_openlibs(nint thread);

    [DllImport(Library)]
    public static extern void lua_close(nint thread);

    [DllImport(Library)]
    public static extern nint lua_newthread(nint thread);

    [DllImport(Library)]
    public static extern byte* lua_tolstring(nint thread, int index, nuint* length);

    /// <summary>The bytes of a value that is a string already, which Lua gives without converting or collecting.</summary>
    [DllImport(Library, EntryPoint = "lua_tolstring"), SuppressGCTransition]
    public static extern byte* lua_tostringbytes(nint thread, int index, nuint* length);

    [DllImport(Library)]
    public static extern void lua_pushlstring(nint thread, byte* bytes, nuint length);

    [DllImport(Library)]
    public static extern void lua_pushcclosure(nint thread, delegate* unmanaged<nint, int> function, int upvalues);

    [DllImport(Library)]
    public static extern void lua_createtable(nint thread, int items, int fields);

    [DllImport(Library)]
    public static extern void* lua_newuserdata(nint thread, nuint size);

    [DllImport(Library)]
    public static extern void lua_rawset(nint thread, int table);

    [DllImport(Library)]
    public static extern void lua_rawseti(nint thread, int table, int key);

    [DllImport(Library)]
    public static extern int lua_setmetatable(nint thread, int index);

    [DllImport(Library)]
    public static extern int lua_next(nint thread, int table);

    [DllImport(Library)]
    public static extern int lua_pcall(nint thread, int arguments, int results, int handler);

    [DllImport(Library)]
    public static extern int luaL_loadbuffer(nint thread, byte* bytes, nuint length, byte* name);

    [DllImport(Library)]
    public static extern int luaL_ref(nint thread, int table);

    [DllImport(Library)]
    public static extern void luaL_unref(nint thread, int table, int reference);
}
