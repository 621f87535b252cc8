using System.Reflection;

namespace Orvane.Engine;

/// <summary>A field or property that content fills, under the name that content files use.</summary>
public sealed record ContentMember(string Name, Type Type, MemberInfo Member)
{
    public object? GetValue(object target) =>
        Member is FieldInfo field ? field.GetValue(target) : ((PropertyInfo)Member).GetValue(target);

    public void SetValue(object target, object? value)
    {
        if (Member is FieldInfo field)
            field.SetValue(target, value);
        else
            ((PropertyInfo)Member).SetValue(target, value, BindingFlags.DoNotWrapExceptions, null, null, null);
    }
}
