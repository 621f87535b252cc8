/*
 * Looks up what a name means in a type and wraps it as methods that scripts can call. Of returns
 * the shared instance for a type and a static or instance view; its constructor collects the
 * members by name, but builds nothing callable. Find binds a name on first use through Bind, which
 * chooses by the kind of member and leaves it to the helpers to describe each overload as an
 * expression. Nothing here refers to a Lua state, so the results serve all states and are kept in
 * concurrent dictionaries.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Orvane.Engine.Scripting;

/// <summary>The public static or instance members of one type, each bound when a script first names it.</summary>
internal sealed class LuaMembers
{
    private const string ConstructorName = "New";
    private const string IndexerGetter = "get_Item";
    private const string IndexerSetter = "set_Item";

    private static readonly ConcurrentDictionary<(Type, bool), LuaMembers> Known = new();

    private readonly Type subject;

    /// <summary>The type again for instance members, and null for static ones.</summary>
    private readonly Type? owner;

    /// <summary>
    /// Within a name, members run from the type itself up through its ancestors, with interfaces
    /// last. Bind and BindProperty rely on that order when they take the first.
    /// </summary>
    private readonly ILookup<string, MemberInfo> declared;
    private readonly ConcurrentDictionary<string, LuaMember> bound = new();

    private LuaMembers(Type type, bool isStatic)
    {
        subject = type;
        owner = isStatic ? null : type;
        var flags = BindingFlags.Public | BindingFlags.DeclaredOnly;
        flags |= isStatic ? BindingFlags.Static : BindingFlags.Instance;
        // DeclaredOnly hides inherited members, so the ancestors are walked by hand, which also
        // brings in their static ones. An interface has no base type and gets its parents' members
        // from GetInterfaces.
        var sources = isStatic || type.IsValueType ? Ancestry(type) : Ancestry(type).Concat(type.GetInterfaces());
        declared = sources
            .SelectMany(source => source.GetMembers(flags))
            .Where(member => !member.IsDefined(typeof(ScriptHiddenAttribute), inherit: true))
            .ToLookup(member => member.Name);
    }

    /// <summary>Whether a text that names no member may be a key of the indexer.</summary>
    public bool HasTextKeys =>
        MethodsNamed(IndexerGetter)
            .Any(getter => getter.GetParameters()[0].ParameterType.IsAssignableFrom(typeof(string)));

    public static LuaMembers Of(Type type, bool isStatic) =>
        Known.GetOrAdd((type, isStatic), key => new LuaMembers(key.Item1, key.Item2));

    public LuaMember Find(string name)
    {
        if (bound.TryGetValue(name, out var member))
            return member;
        member = Bind(name);
        // A name that stands for nothing is not stored, so scripts that probe many names do not
        // fill the cache. When two threads bind the same name, GetOrAdd gives both the same
        // member.
        return member == default ? default : bound.GetOrAdd(name, member);
    }

    private static IEnumerable<Type> Ancestry(Type type)
    {
        for (var ancestor = type; ancestor != null; ancestor = ancestor.BaseType)
            yield return ancestor;
    }

    /// <summary>The member declared nearest to the type decides what kind of thing the name is.</summary>
    private LuaMember Bind(string name)
    {
        // Comes before the lookup, which would find the get_Item of interfaces such as IList,
        // whose item is an object, instead of direct access to the element.
        if (owner is { IsSZArray: true } && name is IndexerGetter or IndexerSetter)
            return new LuaMember(Method: Group(name, ArrayAccessor(name == IndexerSetter)));

        // A property that hides a base method of the same name makes the name a property. Nested
        // types count only in the static view, and New means the constructors only if no static
        // member has that name.
        return declared[name].FirstOrDefault() switch
        {
            MethodInfo => new LuaMember(Method: Group(name, [.. MethodsNamed(name).Select(OverloadOf)])),
            FieldInfo field => BindField(field),
            PropertyInfo property when property.GetIndexParameters().Length == 0 => BindProperty(name),
            Type nested when owner == null && LuaSignatures.CanPass(nested) => new LuaMember(NestedType: nested),
            null when owner == null && name == ConstructorName => new LuaMember(Method: Group(name, Constructors())),
            _ => default,
        };
    }

    /// <summary>An interface's methods count only where the class itself has none of that name.</summary>
    private IEnumerable<MethodInfo> MethodsNamed(string name)
    {
        // A method that a class implements explicitly is not public there, so only the interface's
        // declaration is found and it stays callable.
        var methods = declared[name].OfType<MethodInfo>().ToList();
        if (methods.Exists(method => !method.DeclaringType!.IsInterface))
            methods.RemoveAll(method => method.DeclaringType!.IsInterface);
        return methods.Where(LuaSignatures.CanServe).Select(method => (MethodInfo)LuaSignatures.Close(method)!);
    }

    private LuaOverload OverloadOf(MethodInfo method) =>
        LuaOverload.Of(owner, method, (self, arguments) => Expression.Call(self, method, arguments));

    private LuaOverload[] Constructors()
    {
        // No overloads make Group return null, so New is then as unknown as a misspelt name.
        // Static classes are abstract too and end here.
        if (subject.IsAbstract || subject.IsSubclassOf(typeof(Delegate)))
            return [];

        var overloads = subject
            .GetConstructors()
            .Where(LuaSignatures.CanServe)
            .Select(each => LuaOverload.Of(null, each, (_, arguments) => Expression.New(each, arguments)));
        // GetConstructors does not list the implicit parameterless constructor of a value type, so
        // an overload that makes the default value is added.
        return subject.IsValueType ? [.. overloads, new(null, [], (_, _) => Expression.New(subject))] : [.. overloads];
    }

    private LuaOverload ArrayAccessor(bool isSetter)
    {
        LuaParameter index = new(typeof(int));
        LuaOverload.Operation item = (self, arguments) => Expression.ArrayAccess(self!, arguments[0]);
        // The setter takes the index first and the new value last: item reads arguments[0], and
        // Setter assigns arguments[^1].
        return isSetter ? Setter([index, new(subject.GetElementType()!)], item) : new(owner, [index], item);
    }

    /// <summary>
    /// Readonly and const fields get a getter alone.
    /// </summary>
    private LuaMember BindField(FieldInfo field) =>
        BindValue(
            field.Name,
            field.FieldType,
            read: field,
            write: field.IsInitOnly || field.IsLiteral ? null : field
        ) with
        {
            IsConstant = field.IsLiteral,
        };

    /// <summary>An override may declare one accessor and inherit the other.</summary>
    private LuaMember BindProperty(string name)
    {
        // If an override declares only get, the getter comes from it and the setter from the base
        // property. The setter's type must match, so a base property hidden by one of another type
        // is not written.
        var all = declared[name].OfType<PropertyInfo>().ToList();
        var type = all[0].PropertyType;
        return BindValue(
            name,
            type,
            read: all.Find(property => property.GetGetMethod() != null),
            write: all.Find(property => property.GetSetMethod() != null && property.PropertyType == type)
        );
    }

    private LuaMember BindValue(string name, Type type, MemberInfo? read, MemberInfo? write)
    {
        // A value of a type that cannot pass gets no accessors at all.
        if (!LuaSignatures.CanPass(type))
            return default;
        return new LuaMember(
            Getter: read == null ? null : Group(name, new LuaOverload(owner, [], Access(read))),
            Setter: write == null ? null : Group(name, Setter([new(type)], Access(write)))
        );

        static LuaOverload.Operation Access(MemberInfo member) =>
            (self, _) => Expression.MakeMemberAccess(self, member);
    }

    /// <summary>
    /// The last parameter must be the value to assign. The block is typed void because an
    /// assignment expression would otherwise yield that value as a result.
    /// </summary>
    private LuaOverload Setter(LuaParameter[] parameters, LuaOverload.Operation target) =>
        new(
            owner,
            parameters,
            (self, arguments) =>
                Expression.Block(typeof(void), Expression.Assign(target(self, arguments), arguments[^1]))
        );

    /// <summary>
    /// The joined type and member name is what LuaCallbacks puts before the message of a failed
    /// call.
    /// </summary>
    private LuaMethod? Group(string name, params LuaOverload[] overloads) =>
        overloads.Length == 0
            ? null
            : new LuaMethod($"{subject.Name}.{name}", owner, overloads)
            {
                OutlivesObject = name is nameof(EngineObject.IsDestroyed) or nameof(EngineObject.InstanceId),
            };
}
