using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Orvane.Analyzers;

/// <summary>
/// Writes into each assembly the names of the types that it exposes to the scripts by name, so that the scripts' binder
/// finds them at start-up without loading each type of the assembly to ask.
/// </summary>
[Generator]
public sealed class LuaExposedClassesGenerator : IIncrementalGenerator
{
    private const string ExposedName = "GameLogic.LuaExposedAttribute";
    private const string AttributeName = "GameLogic.LuaExposedClassesAttribute";

    public void Initialize(IncrementalGeneratorInitializationContext context) =>
        ClassListSource.Register(
            context,
            ExposedNameOf,
            AttributeName,
            "LuaExposedClasses.g.cs",
            static node => node is BaseTypeDeclarationSyntax { AttributeLists.Count: > 0 }
        );

    /// <summary>The runtime's name of the declared type when it is exposed to the scripts; null otherwise.</summary>
    private static string? ExposedNameOf(GeneratorSyntaxContext syntax, System.Threading.CancellationToken cancel) =>
        syntax.SemanticModel.GetDeclaredSymbol(syntax.Node, cancel) is INamedTypeSymbol type
        && type.GetAttributes()
            .Any(attribute => attribute.AttributeClass is { } named && ClassListSource.FullNameOf(named) == ExposedName)
            ? ClassListSource.RuntimeNameOf(type)
            : null;
}
