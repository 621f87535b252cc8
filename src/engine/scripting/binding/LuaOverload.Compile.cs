/*
 * Builds, as expression trees, the delegate that carries a call from the Lua stack to the
 * operation and back. Compile joins the steps in a fixed order: arguments, object, operation,
 * write-back of the object, then the success flag and the results. Converters are looked up while
 * the tree is built and embedded as constants, so a running call does no lookup. The judging
 * variant can leave with -1 before the operation runs; the other has no such exit and relies on
 * Match having accepted the arguments.
 */
using System.Linq.Expressions;
using static System.Linq.Expressions.Expression;

namespace Orvane.Engine.Scripting;

internal sealed partial class LuaOverload
{
    private const int SelfIndex = 1;

    /// <summary>
    /// Expression trees match parameters by instance, not by name, so the steps and the lambda must
    /// share these two.
    /// </summary>
    private static readonly ParameterExpression Stack = Parameter(typeof(LuaStack), "stack");
    private static readonly ParameterExpression Top = Parameter(typeof(int), "top");

    /// <summary>
    /// Returns a delegate that answers how many values it pushed. An operation with a return value
    /// and one out parameter has two results, so it answers 3, the leading true included.
    /// </summary>
    private Func<LuaStack, int, int> Compile(bool judging)
    {
        var arguments = Array.ConvertAll(parameters, parameter => Variable(parameter.Type));
        List<ParameterExpression> variables = [.. arguments];
        var refused = Label(typeof(int), "refused");
        List<Expression> steps = judging ? [.. JudgeArguments(arguments, refused)] : [.. ReadArguments(arguments)];
        List<Expression> results = [.. arguments.Where((_, position) => parameters[position].IsResult)];

        // Appended after the argument steps, so a refused call leaves before its object is read.
        var self = ReadSelf(variables, steps);
        var body = operation(self, arguments);
        if (body.Type != typeof(void))
        {
            var result = Variable(body.Type);
            variables.Add(result);
            // The return value goes ahead of the out and ref values, which keep their parameter
            // order.
            results.Insert(0, result);
            body = Assign(result, body);
        }
        steps.Add(body);

        // Only the copy of a value table is a variable here; it is written back after the
        // operation, so that the script's table gets the changes.
        if (self is ParameterExpression)
            steps.Add(CallConverter(self.Type, nameof(ValueTableConverter<>.Update), Constant(SelfIndex), self));
        steps.Add(Expression.Call(Stack, nameof(LuaStack.PushBoolean), null, Constant(true)));
        steps.AddRange(results.Select(result => CallConverter(result.Type, nameof(LuaConverter<>.Push), result)));
        // Falling through to the label yields this count; a jump from a refused argument brings -1
        // instead.
        steps.Add(Label(refused, Constant(results.Count + 1)));
        return Lambda<Func<LuaStack, int, int>>(Block(variables, steps), Stack, Top).Compile();
    }

    /// <summary>Reads each argument as it is judged, and leaves with -1 at the first that does not fit.</summary>
    private IEnumerable<Expression> JudgeArguments(ParameterExpression[] arguments, LabelTarget refused)
    {
        var refuse = Return(refused, Constant(-1));
        var index = FirstArgument;
        foreach (var (parameter, argument) in parameters.Zip(arguments))
        {
            // Out parameters use up no stack position: for a static (a, out b, c), a is read at 1
            // and c at 2.
            if (!parameter.IsInput)
                continue;
            var position = Constant(index++);
            yield return JudgeArgument(parameter, position, argument, refuse);
        }
        // The index now stands one past the last input, so only surplus arguments are tested.
        yield return IfThen(
            Not(Expression.Call(typeof(LuaOverload), nameof(AreNil), null, Stack, Constant(index), Top)),
            refuse
        );
    }

    /// <summary>
    /// Reads an argument and leaves when it does not fit. An optional one takes its default for nil, looked for only
    /// where the converter cannot tell nil apart by itself, since each look is a call into Lua.
    /// </summary>
    private static ConditionalExpression JudgeArgument(
        LuaParameter parameter,
        ConstantExpression position,
        ParameterExpression argument,
        GotoExpression refuse
    )
    {
        var read = CallConverter(parameter.Type, nameof(LuaConverter<>.TryRead), position, argument);
        var converter = LuaConverters.For(parameter.Type);
        var isNil = Expression.Call(Stack, nameof(LuaStack.IsNil), null, position);
        // A required argument past the top is refused before its converter runs, since OrElse
        // stops at the first true operand.
        if (parameter.Default == null)
            return IfThen(OrElse(GreaterThan(position, Top), Not(read)), refuse);
        // Nil has already been read as null here, which is what a DefaultExpression would give;
        // another default has to replace that null.
        if (converter.ReadsNilAsNull)
            return parameter.Default is DefaultExpression
                ? IfThen(Not(read), refuse)
                : IfThenElse(
                    Not(read),
                    refuse,
                    IfThen(ReferenceEqual(argument, Constant(null)), Assign(argument, parameter.Default))
                );
        // Nil makes the read fail, so it is looked for only after a failure.
        if (converter.RefusesNil)
            return IfThen(Not(read), IfThenElse(isNil, Assign(argument, parameter.Default), refuse));
        // The converter might accept nil as some value, so nil is tested before the read.
        return IfThenElse(isNil, Assign(argument, parameter.Default), IfThen(Not(read), refuse));
    }

    private IEnumerable<Expression> ReadArguments(ParameterExpression[] arguments)
    {
        var index = FirstArgument;
        foreach (var (parameter, argument) in parameters.Zip(arguments))
        {
            if (parameter.IsInput)
                yield return Assign(argument, ReadArgument(parameter, Constant(index++)));
        }
    }

    private Expression ReadArgument(LuaParameter parameter, Expression index)
    {
        // Only the variant without judging gets here, because a rest parameter rules out
        // JudgesWhileReading.
        if (parameter.IsRest)
            return Expression.Call(
                Constant(this),
                nameof(ReadRest),
                [parameter.Type.GetElementType()!],
                Stack,
                index,
                Top
            );

        var read = CallConverter(parameter.Type, nameof(LuaConverter<>.Read), index);
        return parameter.Default == null
            ? read
            : Condition(Expression.Call(Stack, nameof(LuaStack.IsNil), null, index), parameter.Default, read);
    }

    /// <summary>A struct in a userdata is changed in its box; one in a table is copied to a variable and back.</summary>
    private Expression? ReadSelf(List<ParameterExpression> variables, List<Expression> steps)
    {
        if (owner == null)
            return null;

        if (LuaConverters.For(owner) is IValueTable)
        {
            var copy = Variable(owner);
            variables.Add(copy);
            steps.Add(Assign(copy, CallConverter(owner, nameof(LuaConverter<>.Read), Constant(SelfIndex))));
            return copy;
        }

        var held = CallConverter(typeof(object), nameof(LuaConverter<>.Read), Constant(SelfIndex));
        // Unbox refers to the struct inside its box, where Convert would make a copy and lose the
        // operation's changes.
        return owner.IsValueType ? Unbox(held, owner) : Convert(held, owner);
    }

    /// <summary>
    /// The method is found by name alone on the converter's concrete type, so a second public
    /// overload of that name would make the lookup throw.
    /// </summary>
    private static MethodCallExpression CallConverter(Type type, string method, params Expression[] arguments)
    {
        var converter = LuaConverters.For(type);
        return Expression.Call(Constant(converter), converter.GetType().GetMethod(method)!, [Stack, .. arguments]);
    }
}
