using System.Buffers;
using System.Runtime.CompilerServices;
using System.Text;
using static Orvane.Engine.Scripting.LuaNative;

namespace Orvane.Engine.Scripting;

/// <summary>The value stack of one Lua thread, with the operations on it that cannot raise a Lua error.</summary>
internal readonly unsafe struct LuaStack(LuaState state, nint thread)
{
    private const int LongestStackText = 256;

    /// <summary>
    /// How many values compiled code may push without making room: Lua keeps 20 slots free above the arguments of a
    /// native function, and an empty thread, which the state's calls start on, has more than that, since a stack never
    /// shrinks below its first size. Pushes skip the runtime's transition and must never find the stack full, since
    /// growing it allocates.
    /// </summary>
    public const int FreeSlots = 20;

    public LuaState State { get; } = state;
    public nint Thread { get; } = thread;

    public int Top
    {
        get => lua_gettop(Thread);
        set => lua_settop(Thread, value);
    }

    public LuaType TypeAt(int index) => lua_type(Thread, index);

    public bool IsNil(int index) => TypeAt(index) <= LuaType.Nil;

    public bool ToBoolean(int index) => lua_toboolean(Thread, index) != 0;

    public double ToNumber(int index) => lua_tonumber(Thread, index);

    /// <summary>What tells a table or function from all others for as long as it lives.</summary>
    public nint IdentityOf(int index) => lua_topointer(Thread, index);

    /// <summary>The length of a table's array part.</summary>
    public int LengthOf(int index) => (int)lua_objlen(Thread, index);

    /// <summary>The bytes of a string, valid while it stays on the stack.</summary>
    public ReadOnlySpan<byte> ToBytes(int index)
    {
        nuint length;
        var bytes = lua_tolstring(Thread, index, &length);
        return new ReadOnlySpan<byte>(bytes, (int)length);
    }

    /// <summary>A string or number as text.</summary>
    public string ToText(int index)
    {
        if (TypeAt(index) == LuaType.String)
            return StringAt(index);

        // Lua turns a number into a string in place, which would spoil a key in the middle of a traversal.
        // The conversion makes a string, so it goes through the call that lets the collector run.
        PushCopy(index);
        nuint length;
        var bytes = lua_tolstring(Thread, -1, &length);
        var text = State.Texts.Decode(bytes, (int)length);
        Pop();
        return text;
    }

    /// <summary>The text of a value that is a string.</summary>
    public string StringAt(int index)
    {
        nuint length;
        var bytes = lua_tostringbytes(Thread, index, &length);
        return State.Texts.Decode(bytes, (int)length);
    }

    public T Read<T>(int index) => LuaConverter<T>.Instance.ReadChecked(this, Absolute(index));

    public int Absolute(int index) => index < 0 ? Top + index + 1 : index;

    /// <summary>Makes sure that this many values can be pushed, with the free slots for converting the last of them.</summary>
    public void MakeRoom(int count)
    {
        if (lua_checkstack(Thread, count + FreeSlots) == 0)
            throw new LuaException("stack overflow: too many values pass between Lua and compiled code at once");
    }

    public void Pop(int count = 1) => lua_settop(Thread, -count - 1);

    public void PushNil() => lua_pushnil(Thread);

    public void PushBoolean(bool value) => lua_pushboolean(Thread, value ? 1 : 0);

    public void PushNumber(double value) => lua_pushnumber(Thread, value);

    public void PushCopy(int index) => lua_pushvalue(Thread, index);

    public void PushTable(int items = 0, int fields = 0) => lua_createtable(Thread, items, fields);

    public void PushReference(int reference) => lua_rawgeti(Thread, Registry, reference);

    public void Push<T>(T value) => LuaConverter<T>.Instance.Push(this, value);

    public void PushBytes(ReadOnlySpan<byte> value)
    {
        fixed (byte* bytes = value.IsEmpty ? "\0"u8 : value)
            lua_pushlstring(Thread, bytes, (nuint)value.Length);
    }

    public void PushText(string text) => State.Texts.Push(this, text);

    /// <summary>Pushes the text's UTF-8 bytes as a new Lua string.</summary>
    [SkipLocalsInit]
    public void PushEncoded(string text)
    {
        var capacity = Encoding.UTF8.GetMaxByteCount(text.Length);
        var rented = capacity > LongestStackText ? ArrayPool<byte>.Shared.Rent(capacity) : null;
        Span<byte> buffer = rented ?? stackalloc byte[capacity];
        PushBytes(buffer[..Encoding.UTF8.GetBytes(text, buffer)]);
        if (rented != null)
            ArrayPool<byte>.Shared.Return(rented);
    }

    /// <summary>Pops a value and keeps it in the registry.</summary>
    public int PopReference() => luaL_ref(Thread, Registry);

    /// <summary>Lets go of a value kept in the registry.</summary>
    public void ReleaseReference(int reference) => luaL_unref(Thread, Registry, reference);

    /// <summary>Replaces the key on top with the table's own value for it.</summary>
    public void RawGet(int table) => lua_rawget(Thread, table);

    public void PushItem(int table, int position) => lua_rawgeti(Thread, table, position);

    /// <summary>Pops a value into the table's array part.</summary>
    public void PopItem(int table, int position) => lua_rawseti(Thread, table, position);

    /// <summary>Pops a value and the key below it into the table.</summary>
    public void RawSet(int table)
    {
        if (IsNil(-2) || (TypeAt(-2) == LuaType.Number && double.IsNaN(ToNumber(-2))))
            throw new LuaException("a table key cannot be nil or NaN");
        lua_rawset(Thread, table);
    }

    /// <summary>Replaces the key on top with the table's next key and value; at the end, pops it.</summary>
    public bool Next(int table) => lua_next(Thread, table) != 0;

    // Setting a metatable cannot fail: its result is always 1.
    public void PopMetatable(int index) => _ = lua_setmetatable(Thread, index);

    /// <summary>The identity of the value's metatable, or 0.</summary>
    public nint MetatableOf(int index)
    {
        if (lua_getmetatable(Thread, index) == 0)
            return 0;
        var identity = IdentityOf(-1);
        Pop();
        return identity;
    }

    /// <summary>Compiles a chunk and pushes it as a function.</summary>
    public void PushChunk(ReadOnlySpan<byte> chunk, string name)
    {
        fixed (byte* bytes = chunk)
        fixed (byte* chunkName = Encoding.UTF8.GetBytes($"@{name}\0"))
        {
            if (luaL_loadbuffer(Thread, bytes, (nuint)chunk.Length, chunkName) != 0)
                throw State.PopError(this);
        }
    }

    /// <summary>Calls the function below the arguments, and throws its error.</summary>
    public void Call(int arguments, int results, int handler = 0)
    {
        if (lua_pcall(Thread, arguments, results, handler) != 0)
            throw State.PopError(this);
    }
}
