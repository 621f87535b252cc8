namespace GameLogic;

/// <summary>The pool items of one card of a cached formation.</summary>
public class RelationAssets(int templateId)
{
    public readonly int templateId = templateId;
    public readonly List<string> relationAssetNames = [];

    public void AddRelationAsssets(List<PreloadBattleAssetItem>? items) =>
        relationAssetNames.AddRange(FormationCacheUtil.PoolNamesOf(items));
}
