/*
 * Picks one method among namesakes by reflection and calls it, passing the argument on only if
 * that method takes one.
 */
using System.Reflection;

namespace Orvane.Engine;

/// <summary>A component's method that is called by its name, with one argument or none.</summary>
internal sealed class NamedMethod(MethodInfo method, bool takesArgument)
{
    private readonly MethodInvoker invoker = MethodInvoker.Create(method);

    public static NamedMethod? Choose(IEnumerable<MethodInfo> namesakes, Type? argument)
    {
        MethodInfo? bare = null;
        MethodInfo? fitting = null;
        // The first match is kept, and ComponentKind lists the most derived class first, so a
        // redeclared method wins over its base's.
        foreach (var candidate in namesakes.Where(candidate => !candidate.ContainsGenericParameters))
        {
            var parameters = candidate.GetParameters();
            if (parameters.Length == 0)
                bare ??= candidate;
            else if (parameters is [var only] && Accepts(only.ParameterType, argument))
                fitting ??= candidate;
        }

        // Given Hit() and Hit(object), an argument of 5 picks the second and null picks the first.
        if (fitting is not null && (argument is not null || bare is null))
            return new NamedMethod(fitting, takesArgument: true);
        return bare is null ? null : new NamedMethod(bare, takesArgument: false);
    }

    public object? Call(Component target, object? argument) =>
        takesArgument ? invoker.Invoke(target, argument) : invoker.Invoke(target);

    /// <summary>
    /// Null has no type to compare and fits only reference types, so even int? is refused.
    /// </summary>
    private static bool Accepts(Type parameter, Type? argument) =>
        argument is null ? !parameter.IsValueType : parameter.IsAssignableFrom(argument);
}
