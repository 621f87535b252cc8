/*
 * Spreads events over layers through children that each pair an event type and difficulty with a
 * layer range and a number to generate.
 */
namespace GameLogic.Tables;

/// <summary>How events are spread over the layers of the lava tube.</summary>
public sealed class LavaTubeMap : RegisteredTable<LavaTubeMap.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public XMLValueArray<string>? FloorReward { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public int Index { get; set; }
        public int Difficulty { get; set; }
        public LavaTubeEventType LavaTubeEventType { get; set; }
        /// <summary>
        /// The range and GenerateNum are nullable lists, while SameLayerMax is a single int.
        /// </summary>
        public XMLValueArray<int>? LayerRange { get; set; }
        public int SpecialPoint { get; set; }
        public XMLValueArray<int>? GenerateNum { get; set; }
        public int SameLayerMax { get; set; }
    }
}
