/*
 * Describes hero equipment as a parent row for identity, hero, position and affixes, and children
 * for the attributes and strengthening of each level.
 */
namespace GameLogic.Tables;

/// <summary>Hero equipment, with one child row for each level.</summary>
public sealed class Equipment : RegisteredTable<Equipment.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public Quality Quality { get; set; }
        public int EquipHero { get; set; }
        public int EquipSwitch { get; set; }
        public int EquipSort { get; set; }
        public string? EquipName { get; set; }
        public int EquipPosition { get; set; }
        public int ActiveSkill { get; set; }
        public int FrequencyLimit { get; set; }
        public int AffixID { get; set; }
        public XMLValueArray<int>? FixedAffix { get; set; }
        public XMLValueArray<string>? ResolveReward { get; set; }
        public int MaterialReturn { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
        public XMLValueArray<int>? AttributeModel { get; set; }
    }

    /// <summary>
    /// Carries no level number, unlike the star children of CardEquip, so a child's level follows
    /// from its place in the array; reordering or dropping a child shifts the levels after it.
    /// </summary>
    public sealed class LevelRow
    {
        public int Attribute { get; set; }
        public int Attribute2 { get; set; }
        public int Attribute3 { get; set; }
        public int Attribute4 { get; set; }
        public int Attribute5 { get; set; }
        public XMLValueArray<string>? Strengthen { get; set; }
    }
}
