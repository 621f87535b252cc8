using System.Reflection;
using Orvane.Engine;

namespace GameLogic.Tests.Launcher;

/// <summary>
/// The importers, converters and sources of built-in assets that the build names in each assembly, which the content
/// catalog makes in place of asking every type: a class left out would leave its files or values unread.
/// </summary>
public sealed class ContentClassesTests
{
    private static readonly Assembly[] Built =
    [
        typeof(UpgradePanel).Assembly,
        typeof(Component).Assembly,
        // A nested private importer and a converter through a generic base are among the tests' own.
        typeof(ContentClassesTests).Assembly,
    ];

    private static readonly Type Converter = typeof(AssetImporter).Assembly.GetType(
        "Orvane.Engine.IContentConverter",
        throwOnError: true
    )!;

    public static TheoryData<string> Assemblies => [.. Built.Select(assembly => assembly.GetName().Name!)];

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void The_build_names_every_class_that_the_catalog_makes_and_only_those(string name)
    {
        var assembly = Built.Single(built => built.GetName().Name == name);
        var named = assembly.GetCustomAttribute<ContentClassesAttribute>();

        Assert.NotNull(named);
        var asked = assembly.GetTypes().Where(IsMadeByTheCatalog);
        Assert.NotEmpty(asked);
        Assert.Equal(
            asked.Select(type => type.FullName!).Order(StringComparer.Ordinal),
            named
                .Names.Select(each => assembly.GetType(each, throwOnError: true)!.FullName!)
                .Order(StringComparer.Ordinal)
        );
    }

    /// <summary>What the catalog took when it asked every type: a class that it can make, of one of the three kinds.</summary>
    private static bool IsMadeByTheCatalog(Type type) =>
        type is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false }
        && (
            type.IsSubclassOf(typeof(AssetImporter))
            || type.IsSubclassOf(typeof(BuiltInAssetSource))
            || type.IsAssignableTo(Converter)
        );

    private sealed class NestedImporter() : AssetImporter(".nested")
    {
        public override EngineObject Import(ImportContext context) => throw new NotSupportedException();
    }

    private sealed class NumberConverter : ContentConverter<Guid>
    {
        public override Guid Read(ContentValue value) => Guid.Empty;
    }

    /// <summary>Generic, so the catalog cannot make it and the build leaves it out.</summary>
    private sealed class OpenConverter<T> : ContentConverter<T>
    {
        public override T Read(ContentValue value) => default!;
    }
}
