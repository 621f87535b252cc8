using System.Linq.Expressions;
using System.Reflection;

namespace Orvane.Engine.Scripting;

/// <summary>One parameter of something that scripts can call.</summary>
internal sealed class LuaParameter(Type type)
{
    public Type Type { get; } = type;

    /// <summary>False for an out parameter, which takes no argument.</summary>
    public bool IsInput { get; private init; } = true;

    /// <summary>True for out and ref parameters, whose values follow the result.</summary>
    public bool IsResult { get; private init; }

    /// <summary>True for an array that takes all remaining arguments.</summary>
    public bool IsRest { get; private init; }

    /// <summary>What nil or an omitted argument stands for; null when the argument must be given.</summary>
    public Expression? Default { get; private init; }

    public static LuaParameter Of(ParameterInfo parameter)
    {
        var type = LuaSignatures.ValueTypeOf(parameter);
        var isByReference = parameter.ParameterType.IsByRef;
        return new LuaParameter(type)
        {
            IsInput = !(isByReference && parameter.IsOut),
            IsResult = isByReference && !parameter.IsIn,
            IsRest = parameter.IsDefined(typeof(ParamArrayAttribute)),
            Default = DefaultOf(parameter, type),
        };
    }

    private static Expression? DefaultOf(ParameterInfo parameter, Type type)
    {
        if (parameter is { HasDefaultValue: true, DefaultValue: { } value })
            return Expression.Convert(Expression.Constant(value), type);

        var isNullable = new NullabilityInfoContext().Create(parameter).WriteState == NullabilityState.Nullable;
        return parameter.IsOptional || isNullable ? Expression.Default(type) : null;
    }
}
