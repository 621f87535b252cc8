using System.Reflection;

namespace Orvane.Engine;

/// <summary>Finds the component classes of the engine and of the loaded code modules by name.</summary>
public sealed class ComponentTypes : EngineService
{
    private readonly Dictionary<string, Type> byName = [];
    private readonly HashSet<Assembly> modules = [];

    public ComponentTypes()
    {
        Add(typeof(Component).Assembly);
        foreach (var module in EngineHost.Current.Options.Modules)
            Add(module);
    }

    internal IReadOnlyCollection<Assembly> Modules => modules;

    /// <summary>Makes a code module's components known. Its short names win over those known before.</summary>
    public static void Register(Assembly module) => Get<ComponentTypes>().Add(module);

    /// <summary>The class with that short or full name, if any.</summary>
    public static Type? Find(string name) => Get<ComponentTypes>().byName.GetValueOrDefault(name);

    private void Add(Assembly module)
    {
        if (!modules.Add(module))
            return;
        foreach (var type in ClassesOf(module))
            byName[type.Name] = byName[type.FullName!] = type;
    }

    /// <summary>
    /// The module's component classes, in the order in which the module declares them, so that of two that share a short
    /// name the same one answers to it as among all the types. Those that the build named in the module are the only
    /// ones loaded (a tenth of a second for the game's own, against every type of it). A named class that is no
    /// component is not made known.
    /// </summary>
    private static IEnumerable<Type> ClassesOf(Assembly module) =>
        NamedClasses.Of(
            module,
            module.GetCustomAttribute<ComponentClassesAttribute>()?.Names,
            type => type.IsSubclassOf(typeof(Component)),
            "component"
        );
}
