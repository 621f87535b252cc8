using Microsoft.CodeAnalysis;

namespace Orvane.Analyzers;

/// <summary>The engine's types that the rules know by name, looked up once for each compilation.</summary>
internal sealed class EngineTypes
{
    private EngineTypes(Compilation compilation)
    {
        EngineObject = compilation.GetTypeByMetadataName("Orvane.Engine.EngineObject");
        Component = compilation.GetTypeByMetadataName("Orvane.Engine.Component");
        EngineService = compilation.GetTypeByMetadataName("Orvane.Engine.EngineService");
        PerFrame = compilation.GetTypeByMetadataName("Orvane.Engine.PerFrameAttribute");
    }

    public INamedTypeSymbol? EngineObject { get; }

    public INamedTypeSymbol? Component { get; }

    public INamedTypeSymbol? EngineService { get; }

    public INamedTypeSymbol? PerFrame { get; }

    public static EngineTypes Of(Compilation compilation) => new(compilation);

    /// <summary>Whether values of the type are engine objects: the class, a subclass, or a type parameter bound to one.</summary>
    public bool IsEngineObject(ITypeSymbol? type)
    {
        if (EngineObject is null || type is null)
            return false;
        if (type is ITypeParameterSymbol parameter)
        {
            foreach (var constraint in parameter.ConstraintTypes)
            {
                if (IsEngineObject(constraint))
                    return true;
            }
            return false;
        }

        for (var level = type; level is not null; level = level.BaseType)
        {
            if (SymbolEqualityComparer.Default.Equals(level.OriginalDefinition, EngineObject))
                return true;
        }
        return false;
    }

    public bool IsEngineObjectClass(INamedTypeSymbol? type) =>
        type is not null && SymbolEqualityComparer.Default.Equals(type.OriginalDefinition, EngineObject);
}
