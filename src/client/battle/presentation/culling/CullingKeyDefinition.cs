namespace GameLogic;

/// <summary>The name of a culling key.</summary>
[Content]
public sealed class CullingKeyDefinition
{
    public string Name = "";
}
