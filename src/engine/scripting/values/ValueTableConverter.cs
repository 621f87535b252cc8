/*
 * Treats a struct as a run of floats and a table as the same numbers under one-letter names. Match
 * weighs the fields present, Read fills the struct from them, and Push builds a table and gives it
 * the type's metatable, by which Match can later know it exactly. PushField and Store do the table
 * access, and both need a positive index because they push onto the stack first.
 */
using System.Runtime.InteropServices;

namespace Orvane.Engine.Scripting;

/// <summary>Converts vectors, quaternions and colours. Any table with the first two fields, finite numbers all, is accepted.</summary>
internal sealed class ValueTableConverter<T>(string fields, float omittedLast = 0) : LuaConverter<T>, IValueTable
    where T : unmanaged
{
    private const int RequiredFields = 2;
    private const int MostFields = 4;

    public Type Type => typeof(T);
    public string Fields => fields;
    public float OmittedLast => omittedLast;

    public override int Match(LuaStack stack, int index)
    {
        if (stack.TypeAt(index) != LuaType.Table)
            return Fit.None;

        var missing = 0;
        for (var field = 0; field < fields.Length; field++)
        {
            var type = PushField(stack, index, field);
            bool isFinite = type == LuaType.Number && FractionConverter<float>.IsFinite(stack.ToNumber(-1));
            stack.Pop();
            // Only nil from the third field on counts as missing; a field of another type, or a
            // number not finite as a float, refuses the table.
            if (type == LuaType.Nil && field >= RequiredFields)
                missing++;
            else if (!isFinite)
                return Fit.None;
        }

        if (stack.State.Binding.ValueTypeOf(stack, index) == typeof(T))
            return Fit.Exact;
        // Prefers the struct whose fields the table fills. With x, y and z, Vector3 costs 1 + 1 =
        // 2 and Vector2 1 + 2 = 3. With x and y alone, Vector2 still costs 3, but Vector3 costs 2
        // + 4 = 6.
        return Fit.Close + (MostFields - fields.Length) + missing * Fit.Widened;
    }

    public override T Read(LuaStack stack, int index)
    {
        T value = default;
        var numbers = NumbersOf(ref value);
        // Set before the loop so that a number in the table replaces it; a colour without "a"
        // keeps 1.
        numbers[^1] = omittedLast;
        for (var field = 0; field < fields.Length; field++)
        {
            if (PushField(stack, index, field) == LuaType.Number)
                numbers[field] = (float)stack.ToNumber(-1);
            // PushField leaves a value whatever its type, so it is popped even when it was not a
            // number.
            stack.Pop();
        }
        return value;
    }

    public override void Push(LuaStack stack, T value)
    {
        stack.PushTable(fields: fields.Length);
        // Top is taken while the table is uppermost, and goes on naming it as Store pushes keys
        // and values.
        Store(stack, stack.Top, value);
        stack.State.Binding.PushMetatable(stack, typeof(T));
        stack.PopMetatable(-2);
    }

    /// <summary>Writes back what a member changed; an unchanged table keeps its double precision.</summary>
    public void Update(LuaStack stack, int index, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(value, Read(stack, index)))
            Store(stack, index, value);
    }

    private void Store(LuaStack stack, int index, T value)
    {
        // The value is this method's own copy, so viewing it as floats does not touch the
        // caller's.
        var numbers = NumbersOf(ref value);
        for (var field = 0; field < fields.Length; field++)
        {
            stack.PushBytes([(byte)fields[field]]);
            stack.PushNumber(numbers[field]);
            stack.RawSet(index);
        }
    }

    /// <summary>
    /// Leaves the field's value, nil if absent, on top of the stack; the caller must pop it.
    /// </summary>
    private LuaType PushField(LuaStack stack, int index, int field)
    {
        stack.PushBytes([(byte)fields[field]]);
        stack.RawGet(index);
        return stack.TypeAt(-1);
    }

    /// <summary>
    /// The span is a view of the struct, not a copy, so writing to it changes the value. T must be
    /// made of floats alone, in the order of the field letters.
    /// </summary>
    private static Span<float> NumbersOf(ref T value) => MemoryMarshal.Cast<T, float>(new Span<T>(ref value));
}
