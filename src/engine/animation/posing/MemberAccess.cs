/*
 * Resolves a dotted path from a component type to a member and compiles delegates for it, so that
 * reflection is paid for once per type and path. A value type gets the pair that passes a Vector4,
 * any other type the pair that passes an object; the other pair stays null, and MemberChannel
 * chooses its way of writing by that. Conversions go through Numbers: its Of overloads on reading
 * and its To methods on writing.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Orvane.Engine.Animation;

/// <summary>Compiled code that reads and writes a component's member: as numbers, or else as a reference.</summary>
internal sealed class MemberAccess
{
    private const BindingFlags AnyMember =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.IgnoreCase;

    /// <summary>
    /// Callers get the one stored instance for a type and path, which lets MemberChannel compare
    /// accesses by reference. Paths that differ only in case are separate entries.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type Owner, string Path), MemberAccess> Known = new();

    private MemberAccess(Type owner, string path)
    {
        ParameterExpression component = Expression.Parameter(typeof(Component));
        // Each name is looked up on the type that the step before gave, so "a.b" reads b from the
        // value of the owner's a.
        Expression member = path.Split('.').Aggregate((Expression)Expression.Convert(component, owner), Step);
        Type = member.Type;
        if (Type.IsValueType)
        {
            GetNumbers = Expression.Lambda<Func<Component, Vector4>>(ToNumbers(member), component).Compile();
            SetNumbers = CompileSetter<Vector4>(component, member, FromNumbers);
        }
        else
        {
            GetReference = Expression.Lambda<Func<Component, object?>>(member, component).Compile();
            // The cast lets null through but throws when given an object of another type.
            SetReference = CompileSetter<object?>(component, member, value => Expression.Convert(value, Type));
        }
    }

    public Type Type { get; }

    public Func<Component, Vector4>? GetNumbers { get; }

    public Action<Component, Vector4>? SetNumbers { get; }

    public Func<Component, object?>? GetReference { get; }

    public Action<Component, object?>? SetReference { get; }

    /// <summary>
    /// Bool is primitive but has no conversion to float, so it takes the route of the structs,
    /// through its own Numbers methods.
    /// </summary>
    private bool IsScalar => Type.IsEnum || (Type.IsPrimitive && Type != typeof(bool));

    /// <exception cref="ArgumentException">There is no such member, or it cannot be animated.</exception>
    public static MemberAccess Of(Type owner, string path) =>
        Known.GetOrAdd((owner, path), static key => new MemberAccess(key.Owner, key.Path));

    /// <summary>The name is looked up as in content files, and then among all other properties and fields.</summary>
    private static Expression Step(Expression owner, string name) =>
        Expression.MakeMemberAccess(
            owner,
            ContentMembers.Find(owner.Type, name)?.Member
                ?? owner.Type.GetMember(name, MemberTypes.Property, AnyMember).FirstOrDefault()
                ?? owner.Type.GetField(name, AnyMember)
                ?? throw new ArgumentException($"{owner.Type.Name} has no field \"{name}\".")
        );

    private static Action<Component, T> CompileSetter<T>(
        ParameterExpression component,
        Expression member,
        Func<Expression, Expression> convert
    )
    {
        ParameterExpression value = Expression.Parameter(typeof(T));
        Expression assignment = Expression.Assign(member, convert(value));
        return Expression.Lambda<Action<Component, T>>(assignment, component, value).Compile();
    }

    /// <summary>
    /// The Numbers.Of overloads decide which value types can be animated; a type without one fails
    /// here, when its access is first asked for.
    /// </summary>
    private MethodCallExpression ToNumbers(Expression member)
    {
        Expression value = IsScalar ? Expression.Convert(member, typeof(float)) : member;
        return Expression.Call(
            typeof(Numbers).GetMethod(nameof(Numbers.Of), [value.Type])
                ?? throw new ArgumentException($"A {Type.Name} cannot be animated."),
            value
        );
    }

    private Expression FromNumbers(Expression numbers)
    {
        // The method is found by the type's runtime name, so a bool needs ToBoolean. A newly
        // supported struct needs both an Of overload and a To method named after it.
        if (!IsScalar)
            return Expression.Call(typeof(Numbers), $"To{Type.Name}", null, numbers);

        // Integers and enums are made whole by Numbers first; the conversion after it only gives
        // the member's exact type.
        string reader =
            Type == typeof(float) || Type == typeof(double) ? nameof(Numbers.ToSingle) : nameof(Numbers.ToWhole);
        return Expression.Convert(Expression.Call(typeof(Numbers), reader, null, numbers), Type);
    }
}
