using System.Reflection;
using System.Reflection.Emit;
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

    /// <summary>
    /// Each short and full name finds the class that it found when every type was asked, the engine's first and then
    /// the module's: of two classes that share a short name, the one that the module declares later.
    /// </summary>
    [Theory]
    [MemberData(nameof(Assemblies))]
    public void Each_name_finds_the_class_that_asking_every_type_found(string name)
    {
        var assembly = Built.Single(built => built.GetName().Name == name);
        Dictionary<string, Type> asked = [];
        foreach (var module in new[] { typeof(Component).Assembly, assembly }.Distinct())
        foreach (var type in module.GetTypes().Where(type => type.IsSubclassOf(typeof(Component))))
            asked[type.Name] = asked[type.FullName!] = type;

        using var host = new HeadlessHost(new HostOptions { Modules = [assembly] });

        Assert.All(asked, pair => Assert.Same(pair.Value, ComponentTypes.Find(pair.Key)));
    }

    /// <summary>
    /// A module whose list was written by hand, made known as the launcher makes the code module known: a named class
    /// that is no component is not made known, and one that the module does not hold fails as a class that cannot be
    /// loaded does, which stops the start with its one line.
    /// </summary>
    [Fact]
    public void A_listed_class_that_is_no_component_is_passed_over_and_one_that_is_missing_fails_to_load()
    {
        using var host = new HeadlessHost();

        ComponentTypes.Register(Forged("Listed.Plain"));
        Assert.Null(ComponentTypes.Find("Plain"));
        Assert.Throws<ReflectionTypeLoadException>(() =>
            ComponentTypes.Register(Forged("Listed.Plain", "Listed.Missing"))
        );
    }

    /// <summary>A module of one plain class, "Listed.Plain", whose list of components names the given classes.</summary>
    private static Assembly Forged(params string[] listed)
    {
        var module = AssemblyBuilder.DefineDynamicAssembly(new AssemblyName("Listed"), AssemblyBuilderAccess.Run);
        module.SetCustomAttribute(
            new CustomAttributeBuilder(typeof(ComponentClassesAttribute).GetConstructors()[0], [listed])
        );
        module.DefineDynamicModule("Listed").DefineType("Listed.Plain", TypeAttributes.Public).CreateType();
        return module;
    }

    /// <summary>Declared before <see cref="AnotherHolder.Twin"/>, whose full name sorts before its own.</summary>
    public sealed class Twin : Component;
}

public static class AnotherHolder
{
    public sealed class Twin : Component;
}
