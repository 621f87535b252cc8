namespace GameLogic;

/// <summary>The pool items of one hero, in one skin, of a cached formation.</summary>
public sealed class HeroRelationAssets(int heroId, int skinId) : RelationAssets(heroId)
{
    public readonly int skinId = skinId;
}
