/*
 * Maps each type to one converter, kept for the life of the process. Common types and the value
 * tables are entered up front; any other is built by Create when For first meets it. Converters of
 * enumerations, optional values and collections look up those of their parts as they are
 * constructed, which comes back into For. The ranks given here break ties between numeric
 * overloads: the lower one wins.
 */
using System.Collections.Concurrent;

namespace Orvane.Engine.Scripting;

/// <summary>Chooses the converter of each type.</summary>
internal static class LuaConverters
{
    /// <summary>The structs that scripts hold as plain tables of numbers.</summary>
    public static readonly IValueTable[] ValueTables =
    [
        new ValueTableConverter<Vector2>("xy"),
        new ValueTableConverter<Vector3>("xyz"),
        new ValueTableConverter<Vector4>("xyzw"),
        new ValueTableConverter<Quaternion>("xyzw"),
        new ValueTableConverter<Color>("rgba", omittedLast: 1),
    ];

    /// <summary>
    /// Static fields are initialised in the order written, so ValueTables must stay above this one.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, LuaConverter> Converters = new(
        ValueTables.Select(table => KeyValuePair.Create(table.Type, (LuaConverter)table))
    )
    {
        [typeof(object)] = new AnyConverter(),
        [typeof(bool)] = new BooleanConverter(),
        [typeof(double)] = new FractionConverter<double>(Fit.Exact),
        [typeof(float)] = new FractionConverter<float>(Fit.Close),
        [typeof(int)] = new IntegerConverter<int>(Fit.Exact),
        [typeof(string)] = new TextConverter(),
        [typeof(byte[])] = new BytesConverter(),
        [typeof(LuaByteBuffer)] = new ByteBufferConverter(),
        [typeof(LuaFunction)] = new HandleConverter<LuaFunction>(LuaType.Function, (stack, index) => new(stack, index)),
        [typeof(LuaTable)] = new HandleConverter<LuaTable>(LuaType.Table, (stack, index) => new(stack, index)),
        [typeof(LuaMethod)] = new MethodConverter(),
        [typeof(Type)] = new ClassConverter(),
    };

    /// <summary>
    /// Threads that meet a new type together may each run Create, but all get the one converter
    /// that was stored. The factory runs outside the dictionary's locks, so nested lookups from
    /// constructors are allowed.
    /// </summary>
    public static LuaConverter For(Type type) => Converters.GetOrAdd(type, Create);

    private static LuaConverter Create(Type type)
    {
        // Enumerations must be tested first, since GetTypeCode reports the underlying number's
        // code for them.
        if (type.IsEnum)
            return Make(typeof(EnumConverter<,>), [type, Enum.GetUnderlyingType(type)]);
        // The range covers char and the integers of 8 to 64 bits. With int entered above at 0, the
        // ranks are int 0, long 1 and the rest 2.
        if (Type.GetTypeCode(type) is >= TypeCode.Char and <= TypeCode.UInt64)
            return Make(typeof(IntegerConverter<>), [type], type == typeof(long) ? Fit.Close : Fit.Close + 1);
        if (type == typeof(decimal))
            return new FractionConverter<decimal>(Fit.Close + 1);
        if (Nullable.GetUnderlyingType(type) is { } underlying)
            return Make(typeof(NullableConverter<>), [underlying]);
        // A delegate type that cannot be created from a function falls through to ObjectConverter
        // and is held by reference only.
        if (type.IsSubclassOf(typeof(MulticastDelegate)) && LuaDelegates.CanCreate(type))
            return Make(typeof(DelegateConverter<>), [type]);
        // Only one-dimensional arrays that start at zero; others are held as objects. A byte array
        // never gets here, as it has its own entry.
        if (type.IsSZArray)
            return Make(typeof(SequenceConverter<,>), [type, type.GetElementType()!]);

        var arguments = type.GenericTypeArguments;
        // Takes in interfaces too: IReadOnlyList of int gives a SequenceConverter whose item is
        // int.
        if (Accepts(type, typeof(List<>), arguments))
            return Make(typeof(SequenceConverter<,>), [type, .. arguments]);
        if (Accepts(type, typeof(Dictionary<,>), arguments))
            return Make(typeof(MapConverter<,,>), [type, .. arguments]);
        return Make(typeof(ObjectConverter<>), [type]);
    }

    /// <summary>
    /// The count is compared first because MakeGenericType throws on a wrong number of arguments. A
    /// type with two arguments thus fails for List and goes on to Dictionary.
    /// </summary>
    private static bool Accepts(Type type, Type collection, Type[] arguments) =>
        arguments.Length == collection.GetGenericArguments().Length
        && arguments.All(LuaSignatures.CanPass)
        && type.IsAssignableFrom(collection.MakeGenericType(arguments));

    private static LuaConverter Make(Type definition, Type[] typeArguments, params object[] arguments) =>
        (LuaConverter)Activator.CreateInstance(definition.MakeGenericType(typeArguments), arguments)!;
}
