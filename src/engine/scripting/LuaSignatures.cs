using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Orvane.Engine.Scripting;

/// <summary>Tells which methods and constructors a script can call. The binder leaves the others out.</summary>
public static class LuaSignatures
{
    /// <summary>Lua promises a native function 20 free slots; some are needed for converting.</summary>
    private const int MostResults = 12;

    public static bool CanServe(MethodBase method) => CanServe(method, out _);

    public static bool CanServe(MethodBase method, [NotNullWhen(false)] out string? obstacle)
    {
        obstacle = Close(method) is { } closed ? FindObstacle(closed) : "its type arguments cannot be inferred";
        return obstacle == null;
    }

    /// <summary>Whether values of the type can pass between scripts and compiled code.</summary>
    public static bool CanPass(Type type) =>
        !(
            type.IsPointer
            || type.IsFunctionPointer
            || type.IsByRef
            || type.IsByRefLike
            || type.ContainsGenericParameters
        ) && (!type.IsArray || CanPass(type.GetElementType()!));

    /// <summary>
    /// The form of a method that scripts call. A generic one is served when each type argument is the type of a
    /// parameter, and takes the most general class that it allows.
    /// </summary>
    internal static MethodBase? Close(MethodBase method)
    {
        if (!method.ContainsGenericParameters)
            return method;
        if (method is not MethodInfo generic || method.DeclaringType!.ContainsGenericParameters)
            return null;

        var arguments = Array.ConvertAll(generic.GetGenericArguments(), argument => Infer(argument, method));
        return arguments.Contains(null) ? null : generic.MakeGenericMethod(arguments!);
    }

    internal static Type ValueTypeOf(ParameterInfo parameter) =>
        parameter.ParameterType.IsByRef ? parameter.ParameterType.GetElementType()! : parameter.ParameterType;

    private static Type? Infer(Type argument, MethodBase method)
    {
        var needsConstructor = argument.GenericParameterAttributes.HasFlag(
            GenericParameterAttributes.DefaultConstructorConstraint
        );
        if (needsConstructor || method.GetParameters().All(parameter => parameter.ParameterType != argument))
            return null;
        return argument.GetGenericParameterConstraints() switch
        {
            [] => typeof(object),
            [{ ContainsGenericParameters: false } only] => only,
            _ => null,
        };
    }

    private static string? FindObstacle(MethodBase method)
    {
        var parameters = method.GetParameters();
        if (method is MethodInfo { ReturnType: var result } && !CanPass(result))
            return $"it returns {result.Name}";
        if (parameters.Count(parameter => parameter.ParameterType.IsByRef) >= MostResults)
            return "it has too many results";

        var refused = parameters.FirstOrDefault(parameter => !CanAccept(ValueTypeOf(parameter)));
        return refused == null ? null : $"its parameter '{refused.Name}' is a {refused.ParameterType.Name}";
    }

    private static bool CanAccept(Type type) =>
        CanPass(type) && (!type.IsSubclassOf(typeof(MulticastDelegate)) || LuaDelegates.CanCreate(type));
}
