namespace Orvane.Engine.Scripting;

/// <summary>Converts objects that a script holds by reference. A struct is held as a copy.</summary>
internal class ObjectConverter<T> : LuaConverter<T?>
{
    public override int Match(LuaStack stack, int index)
    {
        if (stack.IsNil(index))
            return typeof(T).IsValueType ? Fit.None : Fit.Close;
        if (stack.State.Binding.Objects.Find(stack, index) is not T value)
            return Fit.None;

        // The nearer the base class, the better; an interface comes after them all.
        var steps = 0;
        for (var type = value.GetType(); type != null && type != typeof(T); type = type.BaseType)
            steps++;
        return steps;
    }

    public override T? Read(LuaStack stack, int index) => (T?)stack.State.Binding.Objects.Find(stack, index);

    /// <summary>Whether this converter reads as written here; the collections, delegates and classes read their own way.</summary>
    private readonly bool isPlain;

    public ObjectConverter() => isPlain = GetType() == typeof(ObjectConverter<T>);

    public override bool ReadsWithoutTrace => isPlain;

    public override bool TryRead(LuaStack stack, int index, out T? value)
    {
        if (!isPlain)
            return base.TryRead(stack, index, out value);
        // Objects come as arguments on most calls; their type is read once.
        var type = stack.TypeAt(index);
        if (type <= LuaType.Nil)
        {
            value = default;
            return !typeof(T).IsValueType;
        }
        var found = stack.State.Binding.Objects.Find(stack, index, type);
        value = found is T fits ? fits : default;
        return found is T;
    }

    public override void Push(LuaStack stack, T? value) => stack.State.Binding.Objects.Push(stack, value);
}
