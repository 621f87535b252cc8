namespace Orvane.Engine.Scripting;

/// <summary>Carries values of one type between Lua and compiled code. Stack indexes given to it are positive.</summary>
internal abstract class LuaConverter
{
    /// <summary>How well the value suits the type, as a <see cref="Fit"/>.</summary>
    public abstract int Match(LuaStack stack, int index);

    public abstract object? ReadBoxed(LuaStack stack, int index);

    public abstract void PushBoxed(LuaStack stack, object value);

    /// <summary>
    /// Whether <see cref="LuaConverter{T}.TryRead"/> leaves nothing behind when it is given up on: no handle, copy or
    /// closure that a later argument's refusal would have to undo.
    /// </summary>
    public virtual bool ReadsWithoutTrace => false;

    /// <summary>Whether TryRead gives null for nil or an argument left out, and for nothing else.</summary>
    public virtual bool ReadsNilAsNull => false;

    /// <summary>Whether TryRead refuses nil and an argument left out.</summary>
    public virtual bool RefusesNil => false;
}

/// <inheritdoc/>
internal abstract class LuaConverter<T> : LuaConverter
{
    public static LuaConverter<T> Instance => field ??= (LuaConverter<T>)LuaConverters.For(typeof(T));

    /// <summary>Reads a value that <see cref="LuaConverter.Match"/> has accepted.</summary>
    public abstract T Read(LuaStack stack, int index);

    public abstract void Push(LuaStack stack, T value);

    /// <summary>Reads the value if it suits the type at all, in one look at it where the converter can.</summary>
    public virtual bool TryRead(LuaStack stack, int index, out T value)
    {
        if (Match(stack, index) >= Fit.None)
        {
            value = default!;
            return false;
        }
        value = Read(stack, index);
        return true;
    }

    /// <summary>Reads any value: nil is the type's default, and one that does not fit is an error.</summary>
    public T ReadChecked(LuaStack stack, int index)
    {
        if (stack.IsNil(index))
            return default!;
        if (Match(stack, index) >= Fit.None)
            throw new LuaException($"{typeof(T).Name} expected, got {AnyConverter.Describe(stack, index)}");
        return Read(stack, index);
    }

    public sealed override object? ReadBoxed(LuaStack stack, int index) => ReadChecked(stack, index);

    public sealed override void PushBoxed(LuaStack stack, object value) => Push(stack, (T)value);
}
