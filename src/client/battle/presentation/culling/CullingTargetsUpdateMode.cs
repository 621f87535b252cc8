namespace GameLogic;

/// <summary>When a proxy applies the joins and leaves of its targets.</summary>
public enum CullingTargetsUpdateMode
{
    EveryUpdate,
    Manual,
}
