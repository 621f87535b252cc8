using System.Text;
using System.Text.Unicode;

namespace Orvane.Engine.Scripting;

/// <summary>Converts values whose type nothing declares: each becomes what suits it best.</summary>
internal sealed class AnyConverter : LuaConverter<object?>
{
    /// <summary>The value's type, for error messages.</summary>
    public static string Describe(LuaStack stack, int index) =>
        stack.State.Binding.Objects.Find(stack, index)?.GetType().Name
        ?? stack.TypeAt(index).ToString().ToLowerInvariant();

    public override int Match(LuaStack stack, int index) => Fit.Untyped;

    /// <summary>Values that compiled code has no type for, such as coroutines, read as null.</summary>
    public override object? Read(LuaStack stack, int index) =>
        stack.TypeAt(index) switch
        {
            LuaType.Boolean => stack.ToBoolean(index),
            LuaType.Number => stack.ToNumber(index),
            LuaType.String => ReadString(stack.ToBytes(index)),
            LuaType.Table => ReadTable(stack, index),
            LuaType.Function => new LuaFunction(stack, index),
            LuaType.Userdata => stack.State.Binding.Objects.Find(stack, index),
            LuaType.ForeignData => ReadWideInteger(stack, index),
            _ => null,
        };

    public override void Push(LuaStack stack, object? value)
    {
        if (value is null)
            stack.PushNil();
        else if (value.GetType() == typeof(object))
            stack.State.Binding.Objects.Push(stack, value);
        else
            LuaConverters.For(value.GetType()).PushBoxed(stack, value);
    }

    /// <summary>A string that is no UTF-8 text stays bytes, so that nothing is lost.</summary>
    private static object ReadString(ReadOnlySpan<byte> bytes) =>
        Utf8.IsValid(bytes) ? Encoding.UTF8.GetString(bytes) : bytes.ToArray();

    private static object? ReadTable(LuaStack stack, int index) =>
        stack.State.Binding.ValueTypeOf(stack, index) is { } type
            ? LuaConverters.For(type).ReadBoxed(stack, index)
            : new LuaTable(stack, index);

    // Boxed on purpose: the value is a long, a ulong or nothing, for a caller that takes any value.
#pragma warning disable CA1859
    private static object? ReadWideInteger(LuaStack stack, int index)
    {
        if (!stack.State.WideIntegers.TryRead(stack, index, out var value))
            return null;
        return value > long.MaxValue ? (ulong)value : (object)(long)value;
    }
#pragma warning restore CA1859
}
