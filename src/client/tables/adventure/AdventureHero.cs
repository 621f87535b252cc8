/*
 * Puts a hero's own weight and unlock level on the Row, and a second weight and unlock level on
 * each deck in LevelRow. The two pairs are independent: changing HeroWeight leaves every
 * DeckWeight as it was.
 */
namespace GameLogic.Tables;

/// <summary>The heroes of the adventure mode and their random decks.</summary>
public sealed class AdventureHero : RegisteredTable<AdventureHero.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int HeroWeight { get; set; }
        public string? HeroShortDesc { get; set; }
        public string? HeroFullDesc { get; set; }
        public int UnlockLevel { get; set; }
        public int CompleteNum { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public int RandomDeckID { get; set; }
        public int DeckUnLockLvl { get; set; }
        public int DeckWeight { get; set; }
    }
}
