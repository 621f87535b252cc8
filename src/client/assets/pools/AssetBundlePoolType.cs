namespace GameLogic;

/// <summary>The asset pools. Every request of the resource manager uses the battle pool.</summary>
public enum AssetBundlePoolType
{
    battle,
    other,
}
