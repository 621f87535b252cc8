/*
 * Weighs cards at two levels: CardPoolWeight belongs to the pool as a whole, CardWeight to one
 * card within its LevelRow array.
 */
namespace GameLogic.Tables;

/// <summary>The weighted pools of random cards in the adventure mode.</summary>
public sealed class AdventureRandomCard : RegisteredTable<AdventureRandomCard.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? CardPoolName { get; set; }
        public int CardPoolWeight { get; set; }
        public int CardPoolUnlockLvl { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
        /// <summary>
        /// A stored value, not a sum worked out here: with CardWeight values of 20 and 30, it does
        /// not become 50 by itself, so check it whenever the child rows change.
        /// </summary>
        public int AllWeight { get; set; }
        public bool OpenForHero101 { get; set; }
        public bool OpenForHero102 { get; set; }
        public bool OpenForHero103 { get; set; }
        public bool OpenForHero105 { get; set; }
        public bool OpenForHero106 { get; set; }
        public bool OpenForHero107 { get; set; }
        public bool OpenForHero108 { get; set; }
        public bool OpenForHero109 { get; set; }
    }

    public sealed class LevelRow
    {
        public int CardID { get; set; }
        public int CardUnlockID { get; set; }
        public int CardWeight { get; set; }
    }
}
