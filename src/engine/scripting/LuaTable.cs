namespace Orvane.Engine.Scripting;

/// <summary>A Lua table that compiled code reads and fills. Only its own entries count: no metamethod runs.</summary>
public sealed class LuaTable : LuaHandle
{
    private const int TableIndex = 1;

    internal LuaTable(LuaStack stack, int index)
        : base(stack, index) { }

    /// <summary>The length of the array part.</summary>
    public int Length
    {
        get
        {
            using var scope = Open();
            return scope.Stack.LengthOf(TableIndex);
        }
    }

    /// <summary>The entry under a key; positions in the array part count from 1.</summary>
    public object? this[object key]
    {
        get => Get<object>(key);
        set
        {
            using var scope = Open();
            scope.Stack.Push(key);
            scope.Stack.Push(value);
            scope.Stack.RawSet(TableIndex);
        }
    }

    /// <summary>The entry converted as an argument would be; nil gives the type's default.</summary>
    public T? Get<T>(object key)
    {
        using var scope = OpenAt(key);
        return scope.Stack.Read<T>(-1);
    }

    /// <summary>The entry converted to a type known only at run time; null for nil.</summary>
    public object? Get(object key, Type type)
    {
        using var scope = OpenAt(key);
        var stack = scope.Stack;
        return stack.IsNil(-1) ? null : LuaConverters.For(type).ReadBoxed(stack, stack.Top);
    }

    /// <summary>The array part, in order.</summary>
    public object?[] ToArray() => ToArray<object>();

    /// <summary>The array part in order, each item converted as an argument would be.</summary>
    public T?[] ToArray<T>()
    {
        using var scope = Open();
        var stack = scope.Stack;
        var items = new T?[stack.LengthOf(TableIndex)];
        for (var index = 0; index < items.Length; index++)
        {
            stack.PushItem(TableIndex, index + 1);
            items[index] = stack.Read<T>(-1);
            stack.Pop();
        }
        return items;
    }

    /// <summary>Every key with its value, in the order of <c>pairs</c>.</summary>
    public List<KeyValuePair<object, object?>> ToPairs()
    {
        using var scope = Open();
        var stack = scope.Stack;
        var pairs = new List<KeyValuePair<object, object?>>();
        for (stack.PushNil(); stack.Next(TableIndex); stack.Pop())
        {
            if (stack.Read<object?>(-2) is { } key)
                pairs.Add(new(key, stack.Read<object?>(-1)));
        }
        return pairs;
    }

    public void SetMetatable(LuaTable? metatable)
    {
        using var scope = Open();
        scope.Stack.Push(metatable);
        scope.Stack.PopMetatable(TableIndex);
    }

    private LuaScope Open()
    {
        ObjectDisposedException.ThrowIf(!IsAlive, this);
        var scope = State.Enter();
        Push(scope.Stack);
        return scope;
    }

    private LuaScope OpenAt(object key)
    {
        var scope = Open();
        try
        {
            scope.Stack.Push(key);
            scope.Stack.RawGet(TableIndex);
            return scope;
        }
        catch
        {
            scope.Dispose();
            throw;
        }
    }
}
