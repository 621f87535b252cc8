using Microsoft.CodeAnalysis;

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

    public void Initialize(IncrementalGeneratorInitializationContext context) =>
        ClassListSource.Register(context, ComponentNameOf, AttributeName, "ComponentClasses.g.cs");

    /// <summary>The runtime's name of the declared class when it is a component; null otherwise.</summary>
    private static string? ComponentNameOf(GeneratorSyntaxContext syntax, System.Threading.CancellationToken cancel)
    {
        if (syntax.SemanticModel.GetDeclaredSymbol(syntax.Node, cancel) is not INamedTypeSymbol type)
            return null;
        for (var above = type.BaseType; above is not null; above = above.BaseType)
        {
            if (ClassListSource.FullNameOf(above) == ComponentName)
                return ClassListSource.RuntimeNameOf(type);
        }
        return null;
    }
}
