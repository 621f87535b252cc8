/*
 * Gives each card one Weight and a separate flag per hero.
 */
namespace GameLogic.Tables;

/// <summary>The weighted pool of prime cards in the adventure mode.</summary>
public sealed class AdventurePrimeCard : RegisteredTable<AdventurePrimeCard.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int Weight { get; set; }
        /// <summary>
        /// The flags run from 101 to 109 without 104, so code that builds a property name from a
        /// hero number must allow for that gap.
        /// </summary>
        public bool OpenForHero101 { get; set; }
        public bool OpenForHero102 { get; set; }
        public bool OpenForHero103 { get; set; }
        public bool OpenForHero105 { get; set; }
        public bool OpenForHero106 { get; set; }
        public bool OpenForHero107 { get; set; }
        public bool OpenForHero108 { get; set; }
        public bool OpenForHero109 { get; set; }
    }
}
