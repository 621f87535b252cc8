/*
 * Puts quality steps in an array under each row; HeroExclusive and Quality stand on the row and
 * cover all its steps. A step brings its own attribute, cost, name and star pictures.
 */
namespace GameLogic.Tables;

/// <summary>The quality steps of a heroic artifact, and the card that each step casts.</summary>
public sealed class HeroicArtifactQuality : RegisteredTable<HeroicArtifactQuality.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
        public int HeroExclusive { get; set; }
        public Quality Quality { get; set; }
    }

    public sealed class LevelRow
    {
        public int Level { get; set; }

        /// <summary>A <c>Card</c> ID.</summary>
        public int ArtifactSkill { get; set; }
        /// <summary>
        /// Stored apart from Level, so the two can differ within one step.
        /// </summary>
        public int SkillLevel { get; set; }
        public string? Attribute { get; set; }
        public string? Cost { get; set; }
        public string? Name { get; set; }
        public int QualityStarNum { get; set; }
        public string? QualityStarHuge { get; set; }
        public string? QualityStarMid { get; set; }
        public int Fight { get; set; }
    }
}
