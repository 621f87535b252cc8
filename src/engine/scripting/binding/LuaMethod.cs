using System.Linq.Expressions;
using System.Runtime.CompilerServices;

namespace Orvane.Engine.Scripting;

/// <summary>Everything that scripts call under one name: it picks the overload that suits the arguments best.</summary>
/// <param name="owner">The type of the object that is the first argument; null for a static method.</param>
internal sealed class LuaMethod(string name, Type? owner, LuaOverload[] overloads)
{
    private readonly LuaConverter? valueOwner =
        owner != null && LuaConverters.For(owner) is IValueTable table ? (LuaConverter)table : null;

    public string Name => name;

    /// <summary>How many values every call gives back to the script, or -1 when that depends on the overload.</summary>
    public int ResultCount { get; } =
        overloads.All(overload => overload.ResultCount == overloads[0].ResultCount) ? overloads[0].ResultCount : -1;

    /// <summary>The most arguments that any form takes, counting the object before them; -1 when there is no most.</summary>
    public int MostArguments { get; } =
        overloads.Any(overload => overload.MostArguments < 0) ? -1 : overloads.Max(overload => overload.MostArguments);

    /// <summary>Whether the method may be used on an object that has been destroyed.</summary>
    public bool OutlivesObject { get; init; }

    public static LuaMethod ForDelegate(string name, Delegate body) =>
        new(
            name,
            null,
            [
                LuaOverload.Of(
                    null,
                    body.Method,
                    (_, arguments) => Expression.Invoke(Expression.Constant(body), arguments)
                ),
            ]
        );

    /// <remarks>
    /// Kept out of the caller's exception handler: inside one the native calls that read the arguments would each
    /// go through a stub.
    /// </remarks>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public int Call(LuaStack stack)
    {
        var top = stack.Top;
        if (owner != null)
            CheckSelf(stack, owner);

        if (overloads is [{ JudgesWhileReading: true } only])
        {
            var results = only.CallIfFits(stack, top);
            return results >= 0 ? results : throw InvalidArguments();
        }

        LuaOverload? best = null;
        var bestFit = Fit.None;
        foreach (var overload in overloads)
        {
            var fit = overload.Match(stack, top);
            if (fit < bestFit)
                (best, bestFit) = (overload, fit);
        }
        return (best ?? throw InvalidArguments()).Call(stack, top);
    }

    private LuaException InvalidArguments() => new($"invalid arguments to method: {name}");

    private void CheckSelf(LuaStack stack, Type type)
    {
        var self = stack.State.Binding.Objects.Find(stack, 1);
        if (!(valueOwner == null ? type.IsInstanceOfType(self) : valueOwner.Match(stack, 1) < Fit.None))
            throw new LuaException($"{name} needs its object, got {AnyConverter.Describe(stack, 1)}: call it with ':'");
        if (self is EngineObject { IsDestroyed: true } && !OutlivesObject)
            throw new LuaException($"{name}: the object has been destroyed");
    }
}
