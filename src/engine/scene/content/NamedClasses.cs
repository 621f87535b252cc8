using System.Reflection;

namespace Orvane.Engine;

/// <summary>Loads the classes of a kind that the build named in an assembly.</summary>
public static class NamedClasses
{
    /// <summary>
    /// The module's classes that fit, in the order in which the module declares them. With the names that the build
    /// wrote into the module, only those classes are loaded: asking each of the module's types loads every one of them.
    /// A module without them is asked type by type. A named class that cannot be loaded fails as it would among all the
    /// types.
    /// </summary>
    public static IEnumerable<Type> Of(
        Assembly module,
        IReadOnlyList<string>? names,
        Func<Type, bool> fits,
        string kind
    )
    {
        if (names is null)
            return module.GetTypes().Where(fits);
        var classes = new List<Type>(names.Count);
        foreach (string name in names)
        {
            Type type;
            try
            {
                type = module.GetType(name, throwOnError: true)!;
            }
            catch (Exception failure) when (failure is TypeLoadException or FileNotFoundException or FileLoadException)
            {
                throw new ReflectionTypeLoadException([], [failure], $"The {kind} {name} cannot be loaded.");
            }
            if (fits(type))
                classes.Add(type);
        }
        return classes.OrderBy(type => type.MetadataToken);
    }
}
