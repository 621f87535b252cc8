using System.Reflection;
using Orvane.Engine;

namespace GameLogic.Tests.Launcher;

/// <summary>
/// The component classes that the build names in each assembly, which the start makes known in place of asking every
/// type: a class left out could not be put on an object by name, and a name that is no class would stop the start.
/// </summary>
public sealed class ComponentClassesTests
{
    private static readonly Assembly[] Built =
    [
        typeof(UpgradePanel).Assembly,
        typeof(Component).Assembly,
        // Nested and private components are among the tests' own.
        typeof(ComponentClassesTests).Assembly,
    ];

    public static TheoryData<string> Assemblies => [.. Built.Select(assembly => assembly.GetName().Name!)];

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void The_build_names_every_component_class_and_only_those(string name)
    {
        var assembly = Built.Single(built => built.GetName().Name == name);
        var named = assembly.GetCustomAttribute<ComponentClassesAttribute>();

        Assert.NotNull(named);
        var asked = assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(Component)));
        Assert.Equal(
            asked.Select(type => type.FullName!).Order(StringComparer.Ordinal),
            named
                .Names.Select(each => assembly.GetType(each, throwOnError: true)!.FullName!)
                .Order(StringComparer.Ordinal)
        );
    }
}
