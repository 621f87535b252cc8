using System.Collections.Immutable;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Orvane.Analyzers;

/// <summary>
/// Writes into each assembly the names of its component classes, every class that derives from the engine's
/// component, so that the engine makes them known at start-up without loading each type of the assembly to ask.
/// </summary>
[Generator]
public sealed class ComponentClassesGenerator : IIncrementalGenerator
{
    private const string ComponentName = "Orvane.Engine.Component";
    private const string AttributeName = "Orvane.Engine.ComponentClassesAttribute";

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var names = context
            .SyntaxProvider.CreateSyntaxProvider(
                static (node, _) => node is ClassDeclarationSyntax { BaseList: not null },
                static (syntax, cancel) => ComponentNameOf(syntax, cancel)
            )
            .Where(static name => name is not null)
            .Collect();
        var attribute = context.CompilationProvider.Select(
            static (compilation, _) => compilation.GetTypeByMetadataName(AttributeName) is not null
        );
        context.RegisterSourceOutput(
            names.Combine(attribute),
            static (output, found) => Write(output, found.Left, found.Right)
        );
    }

    /// <summary>The runtime's name of the declared class when it is a component; null otherwise.</summary>
    private static string? ComponentNameOf(GeneratorSyntaxContext syntax, System.Threading.CancellationToken cancel)
    {
        if (syntax.SemanticModel.GetDeclaredSymbol(syntax.Node, cancel) is not INamedTypeSymbol type)
            return null;
        for (var above = type.BaseType; above is not null; above = above.BaseType)
        {
            if (above.ContainingNamespace?.ToDisplayString() + "." + above.MetadataName == ComponentName)
                return RuntimeNameOf(type);
        }
        return null;
    }

    /// <summary>"Space.Outer+Inner`1": the namespace, then each enclosing class, as the runtime looks types up.</summary>
    private static string RuntimeNameOf(INamedTypeSymbol type)
    {
        string name = type.MetadataName;
        for (var outer = type.ContainingType; outer is not null; outer = outer.ContainingType)
            name = outer.MetadataName + "+" + name;
        return type.ContainingNamespace is { IsGlobalNamespace: false } space
            ? space.ToDisplayString() + "." + name
            : name;
    }

    private static void Write(SourceProductionContext output, ImmutableArray<string?> found, bool engineReferenced)
    {
        if (!engineReferenced || found.IsEmpty)
            return;
        var source = new StringBuilder("[assembly: global::").Append(AttributeName).Append('(');
        // Sorted, so that a build that finds the same classes writes the same source.
        string[] names = [.. found.Distinct().OrderBy(name => name, System.StringComparer.Ordinal)!];
        for (int at = 0; at < names.Length; at++)
            source.Append(at == 0 ? "\n    \"" : ",\n    \"").Append(names[at]).Append('"');
        source.Append("\n)]\n");
        output.AddSource("ComponentClasses.g.cs", source.ToString());
    }
}
