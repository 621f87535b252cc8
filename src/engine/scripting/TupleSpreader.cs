/*
 * Builds, once for each tuple type, a delegate that pushes every item through the Push overload
 * closed over that item's own type. Compile turns the fields that ItemsOf yields into calls, and
 * the static Push field keeps the compiled result.
 */
using System.Linq.Expressions;
using System.Runtime.CompilerServices;

namespace Orvane.Engine.Scripting;

/// <summary>Pushes the items of a value tuple one by one, without boxing them.</summary>
internal static class TupleSpreader<TTuple>
    where TTuple : struct, ITuple
{
    public static readonly Action<LuaStack, TTuple> Push = Compile();

    private static Action<LuaStack, TTuple> Compile()
    {
        var stack = Expression.Parameter(typeof(LuaStack));
        var tuple = Expression.Parameter(typeof(TTuple));
        // Ordinal order puts Item1 to Item7 before Rest, so nine items give nine pushes, the last
        // two from the nested tuple.
        var pushes = ItemsOf(tuple)
            .Select(item => (Expression)Expression.Call(stack, nameof(LuaStack.Push), [item.Type], item))
            .ToList();
        // Room must be made before the first push.
        if (pushes.Count > LuaStack.FreeSlots / 2)
            pushes.Insert(
                0,
                Expression.Call(stack, nameof(LuaStack.MakeRoom), null, Expression.Constant(pushes.Count))
            );
        return Expression.Lambda<Action<LuaStack, TTuple>>(Expression.Block(pushes), stack, tuple).Compile();
    }

    /// <summary>A tuple keeps its items from the eighth on in a nested one.</summary>
    private static IEnumerable<Expression> ItemsOf(Expression tuple) =>
        tuple
            .Type.GetFields()
            .OrderBy(field => field.Name, StringComparer.Ordinal)
            .Select(field => Expression.Field(tuple, field))
            .SelectMany(item => item.Member.Name == "Rest" ? ItemsOf(item) : [item]);
}
