namespace GameLogic;

/// <summary>Names a graphics resource that failed.</summary>
public sealed class GraphErrorInfo
{
    public string? graphName;
}
