using System.Collections.Immutable;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Orvane.Analyzers;

/// <summary>Names classes as the runtime looks them up, and writes a list of them into an assembly's attribute.</summary>
internal static class ClassListSource
{
    /// <summary>"Space.Outer+Inner`1": the namespace, then each enclosing class, as the runtime looks types up.</summary>
    public static string RuntimeNameOf(INamedTypeSymbol type)
    {
        string name = type.MetadataName;
        for (var outer = type.ContainingType; outer is not null; outer = outer.ContainingType)
            name = outer.MetadataName + "+" + name;
        return type.ContainingNamespace is { IsGlobalNamespace: false } space
            ? space.ToDisplayString() + "." + name
            : name;
    }

    /// <summary>"Space.Name`1" of a class or interface that is declared in a namespace.</summary>
    public static string FullNameOf(INamedTypeSymbol type) =>
        type.ContainingNamespace?.ToDisplayString() + "." + type.MetadataName;

    /// <summary>
    /// Has the build write the attribute over the runtime's names of the declared classes that <paramref name="nameOf"/>
    /// names, into each assembly that can see the attribute and declares any. Only the declarations that
    /// <paramref name="declares"/> lets through are asked, by default the classes and records that derive from another
    /// or implement an interface: a record class can be a value converter as well as a class can.
    /// </summary>
    public static void Register(
        IncrementalGeneratorInitializationContext context,
        System.Func<GeneratorSyntaxContext, System.Threading.CancellationToken, string?> nameOf,
        string attributeName,
        string fileName,
        System.Func<SyntaxNode, bool>? declares = null
    )
    {
        declares ??= static node =>
            node is ClassDeclarationSyntax { BaseList: not null } or RecordDeclarationSyntax { BaseList: not null };
        var names = context
            .SyntaxProvider.CreateSyntaxProvider(
                (node, _) => declares(node),
                (syntax, cancel) => nameOf(syntax, cancel)
            )
            .Where(static name => name is not null)
            .Collect();
        var attribute = context.CompilationProvider.Select(
            (compilation, _) => compilation.GetTypeByMetadataName(attributeName) is not null
        );
        context.RegisterSourceOutput(
            names.Combine(attribute),
            (output, found) => Write(output, found.Left, found.Right, attributeName, fileName)
        );
    }

    /// <summary>Writes the attribute over the classes found, unless there are none or the engine is not referenced.</summary>
    private static void Write(
        SourceProductionContext output,
        ImmutableArray<string?> found,
        bool engineReferenced,
        string attributeName,
        string fileName
    )
    {
        if (!engineReferenced || found.IsEmpty)
            return;
        var source = new StringBuilder("[assembly: global::").Append(attributeName).Append('(');
        // Sorted, so that a build that finds the same classes writes the same source.
        string[] names = [.. found.Distinct().OrderBy(name => name, System.StringComparer.Ordinal)!];
        for (int at = 0; at < names.Length; at++)
            source.Append(at == 0 ? "\n    \"" : ",\n    \"").Append(names[at]).Append('"');
        source.Append("\n)]\n");
        output.AddSource(fileName, source.ToString());
    }
}
