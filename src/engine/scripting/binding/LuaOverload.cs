using System.Linq.Expressions;
using System.Reflection;

namespace Orvane.Engine.Scripting;

/// <summary>
/// One form of a method, constructor or accessor: it judges a script's arguments and, compiled on its first call,
/// carries them over without boxing.
/// </summary>
internal sealed partial class LuaOverload
{
    private readonly Type? owner;
    private readonly LuaParameter[] parameters;
    private readonly Operation operation;
    private readonly (LuaConverter Converter, bool IsOptional)[] inputs;
    private readonly LuaConverter? restArray;
    private readonly LuaConverter? restItem;
    private Func<LuaStack, int, int>? compiled;
    private Func<LuaStack, int, int>? compiledJudging;

    /// <param name="owner">The type of the object that comes before the arguments; null for a static operation.</param>
    public LuaOverload(Type? owner, LuaParameter[] parameters, Operation operation)
    {
        this.owner = owner;
        this.parameters = parameters;
        this.operation = operation;
        inputs =
        [
            .. parameters
                .Where(parameter => parameter.IsInput && !parameter.IsRest)
                .Select(parameter => (LuaConverters.For(parameter.Type), parameter.Default != null)),
        ];
        if (parameters is [.., { IsRest: true } rest])
        {
            restArray = LuaConverters.For(rest.Type);
            restItem = LuaConverters.For(rest.Type.GetElementType()!);
        }
        JudgesWhileReading = restItem == null && inputs.All(input => input.Converter.ReadsWithoutTrace);
        var returned = operation(
            owner == null ? null : Expression.Parameter(owner),
            Array.ConvertAll(parameters, parameter => (Expression)Expression.Parameter(parameter.Type))
        );
        ResultCount = (returned.Type == typeof(void) ? 0 : 1) + parameters.Count(parameter => parameter.IsResult);
    }

    /// <summary>How many values a call gives back to the script, after the flag that says it succeeded.</summary>
    public int ResultCount { get; }

    /// <summary>The most arguments that a call can give, counting the object before them; -1 when there is no most.</summary>
    public int MostArguments => restItem == null ? FirstArgument - 1 + inputs.Length : -1;

    /// <summary>
    /// Whether the arguments can be judged as they are read, giving up at the first that does not fit. A method with
    /// no other form calls it so, which looks at each argument once instead of twice.
    /// </summary>
    public bool JudgesWhileReading { get; }

    /// <summary>Builds the operation itself from its object, if it has one, and its arguments.</summary>
    public delegate Expression Operation(Expression? self, Expression[] arguments);

    private int FirstArgument => owner == null ? 1 : 2;

    public static LuaOverload Of(Type? owner, MethodBase method, Operation operation) =>
        new(owner, Array.ConvertAll(method.GetParameters(), LuaParameter.Of), operation);

    /// <summary>How well the arguments up to <paramref name="top"/> suit this form, as a <see cref="Fit"/>.</summary>
    public int Match(LuaStack stack, int top)
    {
        var sum = Fit.Exact;
        var index = FirstArgument;
        foreach (var (converter, isOptional) in inputs)
        {
            if (isOptional && stack.IsNil(index))
                sum += Fit.Close;
            else
                sum += index <= top ? converter.Match(stack, index) : Fit.None;
            if (sum >= Fit.None)
                return Fit.None;
            index++;
        }

        if (restItem != null)
            return sum + MatchRest(stack, index, top);

        for (; index <= top; index++)
        {
            if (!stack.IsNil(index))
                return Fit.None;
            sum += Fit.Coerced + Fit.Close;
        }
        return sum;
    }

    /// <summary>Runs the operation, pushes true and the results, and returns how many values that is.</summary>
    public int Call(LuaStack stack, int top) => (compiled ??= Compile(judging: false))(stack, top);

    /// <summary>
    /// Like <see cref="Call"/>, without a <see cref="Match"/> first; answers -1, having run nothing, when the arguments
    /// do not fit.
    /// </summary>
    public int CallIfFits(LuaStack stack, int top) => (compiledJudging ??= Compile(judging: true))(stack, top);

    /// <summary>Whether the arguments past the last parameter are all nil, as <see cref="Match"/> requires.</summary>
    private static bool AreNil(LuaStack stack, int first, int top)
    {
        for (var index = first; index <= top; index++)
        {
            if (!stack.IsNil(index))
                return false;
        }
        return true;
    }

    private int MatchRest(LuaStack stack, int first, int top)
    {
        if (IsWholeArray(stack, first, top))
            return restArray!.Match(stack, first);

        var sum = Fit.Converted;
        for (var index = first; index <= top && sum < Fit.None; index++)
            sum += restItem!.Match(stack, index);
        return sum;
    }

    /// <summary>A lone argument is the array itself when it is one, or a table that cannot be an item.</summary>
    private bool IsWholeArray(LuaStack stack, int first, int top) =>
        first == top
        && restArray!.Match(stack, first) < Fit.None
        && (stack.TypeAt(first) == LuaType.Userdata || restItem!.Match(stack, first) >= Fit.None);

    private T[] ReadRest<T>(LuaStack stack, int first, int top)
    {
        if (IsWholeArray(stack, first, top))
            return stack.Read<T[]>(first);

        var items = new T[Math.Max(top - first + 1, 0)];
        for (var offset = 0; offset < items.Length; offset++)
            items[offset] = LuaConverter<T>.Instance.Read(stack, first + offset);
        return items;
    }
}
