using System.Linq;
using Microsoft.CodeAnalysis;

namespace Orvane.Analyzers;

/// <summary>
/// Writes into each assembly the names of the classes that the engine's content catalog makes one of: every importer,
/// value converter and source of built-in assets that can be made, so that the catalog finds them at start-up without
/// loading each type of the assembly to ask.
/// </summary>
[Generator]
public sealed class ContentClassesGenerator : IIncrementalGenerator
{
    private const string AttributeName = "Orvane.Engine.ContentClassesAttribute";
    private const string ConverterName = "Orvane.Engine.IContentConverter";
    private static readonly string[] BaseNames = ["Orvane.Engine.AssetImporter", "Orvane.Engine.BuiltInAssetSource"];

    public void Initialize(IncrementalGeneratorInitializationContext context) =>
        ClassListSource.Register(context, ContentClassNameOf, AttributeName, "ContentClasses.g.cs");

    /// <summary>The runtime's name of the declared class when the catalog would make one of it; null otherwise.</summary>
    private static string? ContentClassNameOf(GeneratorSyntaxContext syntax, System.Threading.CancellationToken cancel)
    {
        if (
            syntax.SemanticModel.GetDeclaredSymbol(syntax.Node, cancel) is not INamedTypeSymbol type
            || type.TypeKind != TypeKind.Class
            || type.IsAbstract
            || HasTypeParameters(type)
        )
            return null;
        for (var above = type.BaseType; above is not null; above = above.BaseType)
        {
            if (BaseNames.Contains(ClassListSource.FullNameOf(above)))
                return ClassListSource.RuntimeNameOf(type);
        }
        return type.AllInterfaces.Any(each => ClassListSource.FullNameOf(each) == ConverterName)
            ? ClassListSource.RuntimeNameOf(type)
            : null;
    }

    /// <summary>Whether the class, or one that encloses it, is generic: the runtime cannot make one without its types.</summary>
    private static bool HasTypeParameters(INamedTypeSymbol type)
    {
        for (var each = type; each is not null; each = each.ContainingType)
        {
            if (each.TypeParameters.Length > 0)
                return true;
        }
        return false;
    }
}
