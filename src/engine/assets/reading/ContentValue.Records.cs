/*
 * Builds records from JSON objects and from short forms such as lists. ReadRecord settles the
 * class and the starting content, then Fill matches names to content members and Assign reads and
 * stores each value. ReadShortForm instead has FindMaker pick a constructor or implicit conversion
 * by the look of the values, and reads the arguments only after that choice.
 */
using System.Reflection;

namespace Orvane.Engine;

public sealed partial class ContentValue
{
    private const string TypeKey = "$type";

    /// <summary>
    /// Sets the target's content members from this object, in the order in which instantiating copies them. A name
    /// that is neither such a member nor one of <paramref name="except"/> is a mistake.
    /// </summary>
    public T Fill<T>(T target, params string[] except)
        where T : notnull
    {
        // A struct is boxed once, so that all assignments reach the same copy, which is unboxed at
        // the end.
        object boxed = target;
        var type = boxed.GetType();
        // The lookup is complete before anything is assigned, so an unknown name fails with the
        // target still unchanged.
        var written = Members
            .Where(value => value.Key != TypeKey && !value.IsAmong(except))
            .ToLookup(value => ContentMembers.Find(type, value.Key) ?? throw value.UnknownMemberOf(type));
        foreach (var member in ContentMembers.Of(type))
        {
            // A name written twice is assigned twice in file order; a second object builds on what
            // the first one set.
            foreach (var value in written[member])
                value.Locate(() => value.Assign(boxed, member));
        }
        return (T)boxed;
    }

    private static bool IsNumeric(Type type) => type.IsPrimitive && type != typeof(bool);

    private ContentException UnknownMemberOf(Type type) =>
        Error(
            $"{type.Name} has no such field. It has: {string.Join(", ", ContentMembers.Of(type).Select(each => each.Name))}."
        );

    private object Assign(object target, ContentMember member)
    {
        // Only an object gets the present value, so it can change some fields and keep others; any
        // other form replaces the whole.
        member.SetValue(target, Read(member.Type, IsObject ? member.GetValue(target) : null));
        return target;
    }

    private Type ClassToMake(Type type)
    {
        if (Find(TypeKey) is { } name)
            return ContentCatalog.Current.FindSubclass(type, name.Text)
                ?? throw name.Expected($"a kind of {type.Name}");
        return type.IsAbstract ? throw Error($"\"{TypeKey}\" must say which kind of {type.Name} this is.") : type;
    }

    /// <summary>Members that the object leaves out keep what the present record, or else a new one, has.</summary>
    private object ReadRecord(Type type, object? present)
    {
        // Without "$type" the present record's own class is kept, even when it is a subclass of
        // the declared type.
        var kind = present is not null && Find(TypeKey) is null ? present.GetType() : ClassToMake(type);
        if (kind.IsValueType && present is not null)
            return Fill(present);

        // A class gets a new instance, so the present one is not altered. Its content carries over
        // only if the class is exactly the same.
        var record = Activator.CreateInstance(kind, nonPublic: true)!;
        if (present?.GetType() == kind)
            ContentCopier.Copy(present, record);
        return Fill(record);
    }

    /// <summary>A list gives the arguments of a constructor; any value may be the only one, or convert implicitly.</summary>
    private object ReadShortForm(Type type)
    {
        if (FindMaker(type, out var arguments) is not { } maker)
            throw Expected($"a {type.Name}");

        // Type.Missing has reflection fill in the default of an optional parameter that the list
        // does not reach.
        object?[] values =
        [
            .. maker
                .GetParameters()
                .Select(
                    (each, index) => index < arguments.Count ? arguments[index].As(each.ParameterType) : Type.Missing
                ),
        ];
        return maker is ConstructorInfo constructor ? constructor.Invoke(values) : maker.Invoke(null, values)!;
    }

    private MethodBase? FindMaker(Type type, out IReadOnlyList<ContentValue> arguments)
    {
        var conversions = type.GetMethods().Where(method => method.Name == "op_Implicit" && method.ReturnType == type);
        // The first maker that accepts wins, so constructors go before conversions.
        MethodBase[] makers = [.. type.GetConstructors(), .. conversions];
        if (IsList && makers.FirstOrDefault(maker => Accepts(maker, Items)) is { } spread)
        {
            arguments = Items;
            return spread;
        }

        // The whole value is tried as one argument when spreading fails: [1, 2] fits (float,
        // float) spread, but (float[]) only whole.
        arguments = [this];
        return makers.FirstOrDefault(maker => Accepts(maker, [this]));
    }

    private static bool Accepts(MethodBase maker, IReadOnlyList<ContentValue> arguments) =>
        maker.GetParameters() is var parameters
        && arguments.Count <= parameters.Length
        && parameters.All(each =>
            each.Position < arguments.Count ? arguments[each.Position].LooksLike(each.ParameterType) : each.IsOptional
        );

    /// <summary>
    /// Judges the form, not the content: 3.5 looks like an int here and fails later when read. Null
    /// looks like nothing, so it cannot be an argument.
    /// </summary>
    private bool LooksLike(Type type)
    {
        if (IsNumeric(type))
            return IsNumber || (IsText && Text is "Infinity" or "-Infinity");
        if (type == typeof(bool))
            return Kind is System.Text.Json.JsonValueKind.True or System.Text.Json.JsonValueKind.False;
        if (type == typeof(string) || type.IsEnum || type.IsAssignableTo(typeof(EngineObject)))
            return IsText;
        // As a colour, a list needs at least three items, the first a number.
        if (type == typeof(Color) || type == typeof(Color32))
            return IsText || (IsList && Items is [{ IsNumber: true }, _, _, ..]);
        if (ContentMembers.ItemTypeOf(type) is { } item)
            return IsList && Items.All(each => each.LooksLike(item));
        // Nested lists recurse through constructors, not conversions: [[0, 0], [1, 1]] suits an
        // array of a type made from two numbers.
        return IsObject || (IsList && type.GetConstructors().Any(maker => Accepts(maker, Items) || TakesAsList(maker)));
    }

    private bool TakesAsList(ConstructorInfo maker) =>
        maker.GetParameters() is [{ ParameterType: { IsArray: true } list }] && LooksLike(list);
}
