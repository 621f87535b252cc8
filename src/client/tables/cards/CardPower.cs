/*
 * Lists a card's power levels as child rows. Each child carries its own Lv, so look a level up by
 * that value; CardLevelPromotion, by contrast, counts levels by child position.
 */
namespace GameLogic.Tables;

/// <summary>The power levels of each card.</summary>
public sealed class CardPower : RegisteredTable<CardPower.Row>
{
    public sealed class Row : RowData
    {
        /// <summary>A <c>Card</c> ID.</summary>
        public int Id { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public int Lv { get; set; }
        public int NeedStar { get; set; }

        /// <summary><c>CardIntensify</c> IDs.</summary>
        public XMLValueArray<int>? Skill { get; set; }
        public string? Desc { get; set; }
        public string? Name { get; set; }
        public int PowerCoefficient { get; set; }
    }
}
