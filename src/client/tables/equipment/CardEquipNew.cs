/*
 * Describes the newer card equipment as a parent row for what its stars share, such as name and
 * quality, and a child row for what changes with them, such as cost, skills and attributes.
 */
namespace GameLogic.Tables;

/// <summary>The newer card equipment, with one child row for each star level.</summary>
public sealed class CardEquipNew : RegisteredTable<CardEquipNew.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public Quality Quality { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
        public string? Name { get; set; }
        public string? Act { get; set; }
        public string? MinAct { get; set; }
        public string? Skeleton { get; set; }
        public int Sort { get; set; }
    }

    /// <summary>
    /// A plain class rather than a RowData, so it lives in its parent's LevelRow array and carries
    /// no ID; StarLevel tells the children apart.
    /// </summary>
    public sealed class LevelRow
    {
        public int StarLevel { get; set; }
        public int HelpOutUnlock { get; set; }
        public string? Cost { get; set; }
        public XMLValueArray<int>? ArtifactSkill { get; set; }
        public int SkillLevel { get; set; }
        public string? Attribute { get; set; }
        public int QualityStarNum { get; set; }
        public string? QualityStarHuge { get; set; }
        public string? QualityStarMid { get; set; }
        public string? Attr { get; set; }
        public int Feature { get; set; }
        public string? Desc { get; set; }
        public string? SkillName { get; set; }
        public string? SkillDesc { get; set; }
        public int Fight { get; set; }
    }
}
