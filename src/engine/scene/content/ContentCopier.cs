using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Orvane.Engine;

/// <summary>
/// Copies content members by code that is compiled once for each type. Lists and records are copied in depth; a
/// reference into the tree that is being copied leads to its twin; assets and all else are shared.
/// </summary>
public static class ContentCopier
{
    private static readonly ConcurrentDictionary<Type, Action<object, object>> Copiers = new();

    /// <summary>Told, on the compiling thread, of each class whose copier is compiled.</summary>
    internal static Action<Type>? CompiledFor { get; set; }

    /// <summary>Gives the target the content of a source of the same type.</summary>
    public static void Copy(object source, object target) =>
        Copiers.GetOrAdd(source.GetType(), Compile)(source, target);

    /// <summary>
    /// Compiles the class's copier ahead of its first copy, as a spare core may; compiled on any thread, it copies the
    /// same.
    /// </summary>
    internal static void Prepare(Type type) => Copiers.GetOrAdd(type, Compile);

    /// <summary>Whether the class's copier has been compiled.</summary>
    internal static bool IsCompiled(Type type) => Copiers.ContainsKey(type);

    private static Action<object, object> Compile(Type type)
    {
        var copier = CompileFor(type);
        CompiledFor?.Invoke(type);
        return copier;
    }

    private static Action<object, object> CompileFor(Type type)
    {
        var source = Expression.Parameter(typeof(object));
        var target = Expression.Parameter(typeof(object));
        Expression Typed(Expression boxed) =>
            type.IsValueType ? Expression.Unbox(boxed, type) : Expression.Convert(boxed, type);

        var steps = ContentMembers
            .Of(type)
            .Select(member =>
                Expression.Assign(
                    Expression.MakeMemberAccess(Typed(target), member.Member),
                    CopyOf(Expression.MakeMemberAccess(Typed(source), member.Member))
                )
            )
            .Append<Expression>(Expression.Empty());
        return Expression.Lambda<Action<object, object>>(Expression.Block(steps), source, target).Compile();
    }

    private static Expression CopyOf(Expression value)
    {
        var type = value.Type;
        if (typeof(EngineObject).IsAssignableFrom(type))
            return Expression.Convert(Expression.Call(Step(nameof(Remap)), value), type);
        if (ContentMembers.ItemTypeOf(type) is { } item)
            return Expression.Call(
                Step(type.IsArray ? nameof(CopyArray) : nameof(CopyList)).MakeGenericMethod(item),
                value
            );
        if (ContentMembers.IsRecord(type) || HoldsReferences(type))
            return Expression.Convert(
                Expression.Call(Step(nameof(CopyRecord)), Expression.Convert(value, typeof(object))),
                type
            );
        return value;
    }

    private static bool HoldsReferences(Type type) =>
        type is { IsValueType: true, IsPrimitive: false, IsEnum: false }
        && ContentMembers
            .Of(type)
            .Any(member => member.Type.IsValueType ? HoldsReferences(member.Type) : member.Type != typeof(string));

    private static MethodInfo Step(string name) =>
        typeof(ContentCopier).GetMethod(name, BindingFlags.Static | BindingFlags.NonPublic)!;

    /// <summary>A reference out of the tree that is copied, destroyed or not, stays as it is.</summary>
    private static EngineObject? Remap(EngineObject? reference) =>
        ReferenceEquals(reference, null) ? null : TreeCopier.TwinOf(reference) ?? reference;

    private static object? CopyRecord(object? record)
    {
        if (record is null)
            return null;

        // Records that hold each other in a circle end in an exception here, not in a stack overflow.
        RuntimeHelpers.EnsureSufficientExecutionStack();
        var copy =
            record is ValueType
                ? RuntimeHelpers.GetObjectValue(record)
                : Activator.CreateInstance(record.GetType(), nonPublic: true)!;
        Copy(record, copy);
        return copy;
    }

    /// <summary>An empty array is shared, as nothing can be written to it.</summary>
    private static T[]? CopyArray<T>(T[]? items) =>
        items is null ? null
        : items.Length == 0 ? []
        : Array.ConvertAll(items, Items<T>.Copy);

    private static List<T>? CopyList<T>(List<T>? items) => items?.ConvertAll(Items<T>.Copy);

    private static class Items<T>
    {
        public static readonly Converter<T, T> Copy = CompileItemCopier();

        private static Converter<T, T> CompileItemCopier()
        {
            var item = Expression.Parameter(typeof(T));
            return Expression.Lambda<Converter<T, T>>(CopyOf(item), item).Compile();
        }
    }
}
