using System.Collections.Concurrent;
using System.Reflection;

namespace Orvane.Engine;

/// <summary>What the engine works out once about a component class: its hooks, its order and its named methods.</summary>
internal sealed class ComponentKind
{
    private const BindingFlags OwnMembers =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, ComponentKind> Known = new();

    private readonly Type type;
    private readonly int overriddenHooks;
    private readonly Dictionary<(string Name, Type? Argument), NamedMethod?> namedMethods = [];

    private ComponentKind(Type type)
    {
        if (!type.IsSubclassOf(typeof(Component)) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component class that can be added.");

        this.type = type;
        Order = type.GetCustomAttribute<FrameOrderAttribute>()?.Order ?? 0;
        foreach (var method in Methods().Where(method => method.GetBaseDefinition().DeclaringType == typeof(Component)))
        {
            if (method.DeclaringType != typeof(Component) && Enum.TryParse(method.Name, out Hook hook))
                overriddenHooks |= 1 << (int)hook;
        }
        Repeats = (overriddenHooks & ((1 << HookScheduler.RepeatingHooks) - 1)) != 0;
        NeedsScheduling = Overrides(Hook.OnStart) || Repeats;
    }

    public int Order { get; }

    /// <summary>Whether the frame loop ever has to visit such a component.</summary>
    public bool NeedsScheduling { get; }

    /// <summary>Whether the class overrides a hook that runs every frame or fixed step.</summary>
    public bool Repeats { get; }

    public static ComponentKind Of(Type type) => Known.GetOrAdd(type, static type => new ComponentKind(type));

    public bool Overrides(Hook hook) => (overriddenHooks & (1 << (int)hook)) != 0;

    public Component Create() =>
        type == typeof(Transform)
            ? throw new ArgumentException("An object has exactly one transform.")
            : (Component)Activator.CreateInstance(type, nonPublic: true)!;

    /// <summary>The method of that name that takes the argument, or else the one that takes nothing.</summary>
    public NamedMethod? FindMethod(string name, object? argument)
    {
        var key = (name, argument?.GetType());
        if (!namedMethods.TryGetValue(key, out var method))
            namedMethods[key] = method = NamedMethod.Choose(MethodsNamed(name), key.Item2);
        return method;
    }

    private IEnumerable<MethodInfo> MethodsNamed(string name) => Methods().Where(each => each.Name == name);

    private IEnumerable<MethodInfo> Methods()
    {
        for (var level = type; level != typeof(EngineObject); level = level.BaseType!)
        {
            foreach (var method in level.GetMethods(OwnMembers))
                yield return method;
        }
    }
}
