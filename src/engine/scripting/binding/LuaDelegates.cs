/*
 * Finds or builds the delegate through which compiled code calls a Lua function. For looks in a
 * per-state table of weak references first, and on a miss passes a new function handle to a
 * factory that is compiled per delegate type and shared by all states. The delegate owns that
 * handle, so the Lua function stays referenced while the delegate lives.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Orvane.Engine.Scripting;

/// <summary>
/// Turns Lua functions into delegates. One function gives one delegate of a type for as long as that lives, so a
/// script can remove the handler that it added.
/// </summary>
internal sealed class LuaDelegates
{
    private static readonly ConcurrentDictionary<Type, Func<LuaFunction, Delegate>> Factories = new();

    private static readonly MethodInfo Evaluator = typeof(LuaDelegates).GetMethod(
        nameof(Evaluate),
        BindingFlags.NonPublic | BindingFlags.Static
    )!;

    /// <summary>
    /// Weak, so that this table does not itself keep a delegate and its Lua function alive.
    /// </summary>
    private readonly Dictionary<(nint Function, Type Type), WeakReference<Delegate>> delegates = [];

    public static bool CanCreate(Type type)
    {
        var invoke = InvokeOf(type);
        return LuaSignatures.CanPass(invoke.ReturnType)
            && invoke.GetParameters().All(parameter => LuaSignatures.CanPass(parameter.ParameterType));
    }

    public static MethodInfo InvokeOf(Type delegateType) => delegateType.GetMethod(nameof(Action.Invoke))!;

    public Delegate For(LuaStack stack, int index, Type type)
    {
        var key = (stack.IdentityOf(index), type);
        if (delegates.TryGetValue(key, out var known) && known.TryGetTarget(out var callback))
            return callback;

        // Reached for an unknown pair and also when the earlier delegate has been collected; the
        // assignment below then replaces the dead reference.
        callback = Factories.GetOrAdd(type, CompileFactory)(new LuaFunction(stack, index));
        delegates[key] = new WeakReference<Delegate>(callback);
        return callback;
    }

    public void ForgetCollected()
    {
        // Removing entries while enumerating is allowed for Dictionary, whose enumerator stays
        // valid after Remove. LuaState.ReleaseDropped calls this after it has released the dropped
        // references.
        foreach (var (key, known) in delegates)
        {
            if (!known.TryGetTarget(out _))
                delegates.Remove(key);
        }
    }

    private static Func<LuaFunction, Delegate> CompileFactory(Type type)
    {
        var invoke = InvokeOf(type);
        var function = Expression.Parameter(typeof(LuaFunction));
        var parameters = Array.ConvertAll(invoke.GetParameters(), each => Expression.Parameter(each.ParameterType));
        // The inner lambda closes over the function parameter of the outer one, so one compiled
        // factory serves any number of Lua functions.
        var callback = Expression.Lambda(type, CallOf(function, parameters, invoke.ReturnType), parameters);
        return Expression.Lambda<Func<LuaFunction, Delegate>>(callback, function).Compile();
    }

    private static MethodCallExpression CallOf(Expression function, Expression[] arguments, Type result)
    {
        var hasUnboxedForm = typeof(LuaFunction)
            .GetMethods()
            .Any(method =>
                method.Name == nameof(LuaFunction.Invoke) && method.GetParameters().Length == arguments.Length
            );
        // Without a result, and with an Invoke of as many parameters, the arguments keep their own
        // types and are not boxed.
        if (result == typeof(void) && hasUnboxedForm)
            return Expression.Call(
                function,
                nameof(LuaFunction.Invoke),
                [.. arguments.Select(each => each.Type)],
                arguments
            );

        var boxed = arguments.Select(argument => Expression.Convert(argument, typeof(object)));
        // A Func<int, bool> becomes Evaluate<bool> with its int boxed into a one-item array. A
        // void delegate with too many arguments for Invoke asks for object, and the lambda
        // discards it.
        var evaluate = Evaluator.MakeGenericMethod(result == typeof(void) ? typeof(object) : result);
        return Expression.Call(evaluate, function, Expression.NewArrayInit(typeof(object), boxed));
    }

    private static T? Evaluate<T>(LuaFunction function, object?[] arguments) => function.Evaluate<T>(arguments);
}
