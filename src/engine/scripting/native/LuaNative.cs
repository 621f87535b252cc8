using System.Runtime.InteropServices;

namespace Orvane.Engine.Scripting;

/// <summary>
/// LuaJIT's C interface. A Lua error that unwinds through managed code ends the process, so no call that raises
/// errors or runs metamethods is declared here. Only calls that never allocate skip the transition: one that allocates
/// may map memory, and the library's mapping calls come back into compiled code, which the runtime cannot enter from
/// a call that skipped the transition. A push allocates when it finds the stack full, so the pushes of compiled code
/// stay within the free slots that Lua promises it, and a longer series makes room first (see LuaStack.MakeRoom).
/// </summary>
internal static unsafe class LuaNative
{
    public const string Library = "libluajit-5.1.so.2";
    public const int Registry = -10000;
    public const int Globals = -10002;
    public const int FirstUpvalue = -10003;
    public const int AllResults = -1;

    public static int lua_gettop(nint thread) =>
        ((delegate* unmanaged[SuppressGCTransition]<nint, int>)Pointers.Gettop)(thread);

    public static void lua_settop(nint thread, int index) =>
        ((delegate* unmanaged[SuppressGCTransition]<nint, int, void>)Pointers.Settop)(thread, index);

    public static void lua_pushvalue(nint thread, int index) =>
        ((delegate* unmanaged[SuppressGCTransition]<nint, int, void>)Pointers.Pushvalue)(thread, index);

    public static void lua_remove(nint thread, int index) =>
        ((delegate* unmanaged[SuppressGCTransition]<nint, int, void>)Pointers.Remove)(thread, index);

    public static LuaType lua_type(nint thread, int index) =>
        ((delegate* unmanaged[SuppressGCTransition]<nint, int, LuaType>)Pointers.Type)(thread, index);

    public static double lua_tonumber(nint thread, int index) =>
        ((delegate* unmanaged[SuppressGCTransition]<nint, int, double>)Pointers.Tonumber)(thread, index);

    public static int lua_toboolean(nint thread, int index) =>
        ((delegate* unmanaged[SuppressGCTransition]<nint, int, int>)Pointers.Toboolean)(thread, index);

    public static void* lua_touserdata(nint thread, int index) =>
        ((delegate* unmanaged[SuppressGCTransition]<nint, int, void*>)Pointers.Touserdata)(thread, index);

    public static nint lua_topointer(nint thread, int index) =>
        ((delegate* unmanaged[SuppressGCTransition]<nint, int, nint>)Pointers.Topointer)(thread, index);

    public static nuint lua_objlen(nint thread, int index) =>
        ((delegate* unmanaged[SuppressGCTransition]<nint, int, nuint>)Pointers.Objlen)(thread, index);

    public static void lua_pushnil(nint thread) =>
        ((delegate* unmanaged[SuppressGCTransition]<nint, void>)Pointers.Pushnil)(thread);

    public static void lua_pushnumber(nint thread, double value) =>
        ((delegate* unmanaged[SuppressGCTransition]<nint, double, void>)Pointers.Pushnumber)(thread, value);

    public static void lua_pushboolean(nint thread, int value) =>
        ((delegate* unmanaged[SuppressGCTransition]<nint, int, void>)Pointers.Pushboolean)(thread, value);

    public static void lua_rawget(nint thread, int table) =>
        ((delegate* unmanaged[SuppressGCTransition]<nint, int, void>)Pointers.Rawget)(thread, table);

    public static void lua_rawgeti(nint thread, int table, int key) =>
        ((delegate* unmanaged[SuppressGCTransition]<nint, int, int, void>)Pointers.Rawgeti)(thread, table, key);

    public static int lua_getmetatable(nint thread, int index) =>
        ((delegate* unmanaged[SuppressGCTransition]<nint, int, int>)Pointers.Getmetatable)(thread, index);

    [DllImport(Library)]
    public static extern nint luaL_newstate();

    [DllImport(Library)]
    public static extern void luaL_openlibs(nint thread);

    [DllImport(Library)]
    public static extern void lua_close(nint thread);

    [DllImport(Library)]
    public static extern nint lua_newthread(nint thread);

    [DllImport(Library)]
    public static extern int lua_checkstack(nint thread, int size);

    [DllImport(Library)]
    public static extern byte* lua_tolstring(nint thread, int index, nuint* length);

    /// <summary>The bytes of a value that is a string already, which Lua gives without converting or collecting.</summary>
    public static byte* lua_tostringbytes(nint thread, int index, nuint* length) =>
        ((delegate* unmanaged[SuppressGCTransition]<nint, int, nuint*, byte*>)Pointers.Tostringbytes)(
            thread,
            index,
            length
        );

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

    /// <summary>
    /// The addresses of the calls that skip the transition. Called through a pointer they cost a plain indirect call,
    /// where a declared import may go through a marshalling stub on every call.
    /// </summary>
    private static class Pointers
    {
        private static readonly nint Runtime = Open();

        public static readonly nint Gettop = Find("lua_gettop");
        public static readonly nint Settop = Find("lua_settop");
        public static readonly nint Pushvalue = Find("lua_pushvalue");
        public static readonly nint Remove = Find("lua_remove");
        public static readonly nint Type = Find("lua_type");
        public static readonly nint Tonumber = Find("lua_tonumber");
        public static readonly nint Toboolean = Find("lua_toboolean");
        public static readonly nint Touserdata = Find("lua_touserdata");
        public static readonly nint Topointer = Find("lua_topointer");
        public static readonly nint Objlen = Find("lua_objlen");
        public static readonly nint Pushnil = Find("lua_pushnil");
        public static readonly nint Pushnumber = Find("lua_pushnumber");
        public static readonly nint Pushboolean = Find("lua_pushboolean");
        public static readonly nint Rawget = Find("lua_rawget");
        public static readonly nint Rawgeti = Find("lua_rawgeti");
        public static readonly nint Getmetatable = Find("lua_getmetatable");
        public static readonly nint Tostringbytes = Find("lua_tolstring");

        private static nint Open()
        {
            LuaLibraries.LoadRuntime();
            return NativeLibrary.Load(Library);
        }

        private static nint Find(string name) => NativeLibrary.GetExport(Runtime, name);
    }
}
