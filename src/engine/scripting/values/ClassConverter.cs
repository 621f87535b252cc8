namespace Orvane.Engine.Scripting;

/// <summary>Converts types. The table of an exposed class stands for its type.</summary>
internal sealed class ClassConverter : ObjectConverter<Type>
{
    public override int Match(LuaStack stack, int index) =>
        stack.State.Binding.ClassAt(stack, index) != null ? Fit.Exact : base.Match(stack, index);

    public override Type? Read(LuaStack stack, int index) =>
        stack.State.Binding.ClassAt(stack, index) ?? base.Read(stack, index);
}
