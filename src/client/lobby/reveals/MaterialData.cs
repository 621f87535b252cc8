namespace GameLogic;

/// <summary>An item reward: a row of the item resources, the scripts' item kind and the amount.</summary>
public sealed class MaterialData : BoxData
{
    /// <summary>The item kind of the rarer materials, which show as rare rewards.</summary>
    public const int RareType = 6;

    public int type;
    public int count;
}
