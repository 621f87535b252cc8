namespace GameLogic;

/// <summary>The nodes of one battle's dependency graph, by ID.</summary>
public sealed class ResourceRefRelationTable
{
    public readonly Dependable.BattleGeneralResources BattleGeneralResources = new();

    /// <summary>By <see cref="ResourceRefRelationGeneric.getHeroAssetId"/>.</summary>
    public readonly Dictionary<int, Dependable.Hero> Heroes = [];
    public readonly Dictionary<int, Dependable.Card> Cards = [];
    public readonly Dictionary<int, Dependable.Building> Buildings = [];
    public readonly Dictionary<int, Dependable.Monster> Monsters = [];
    public readonly Dictionary<int, Dependable.Skill> Skills = [];
}
