/*
 * Gathers the picture names of a quality in one flat row. Card declares several properties of the
 * same names, such as BigCardFrame, so check which table a caller reads before changing one.
 */
namespace GameLogic.Tables;

/// <summary>The frames and pictures of each card quality.</summary>
public sealed class NewCardQuality : RegisteredTable<NewCardQuality.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public Quality Quality { get; set; }
        public string? UICardIcon { get; set; }
        public string? SkillCardIcon { get; set; }
        public string? QualityAct { get; set; }
        public string? QualityAct2 { get; set; }
        public string? QualityNameAct { get; set; }
        public string? QualityStar { get; set; }
        public int QualityStarNum { get; set; }
        public string? BigCardFrame { get; set; }
        public string? MidCardFrame { get; set; }
        public string? BigCardSurface { get; set; }
        public string? MidCardSurface { get; set; }
        /// <summary>
        /// The star pictures are lists, null until set, where the frames are single strings.
        /// </summary>
        public XMLValueArray<string>? BigCardStar { get; set; }
        public XMLValueArray<string>? MidCardStar { get; set; }
    }
}
