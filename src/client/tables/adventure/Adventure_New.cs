/*
 * Holds each level in one flat Row, without the child rows that Adventure uses for stages. Exp is
 * a list here but a single number in Adventure, so code for one table cannot read the other
 * unchanged.
 */
namespace GameLogic.Tables;

/// <summary>The newer adventure levels, and the heroes that each is open to.</summary>
public sealed class Adventure_New : RegisteredTable<Adventure_New.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? Name { get; set; }
        public string? Desc { get; set; }
        public int Box { get; set; }
        public XMLValueArray<int>? Exp { get; set; }
        public XMLValueArray<int>? Gold { get; set; }
        public string? BossIcon { get; set; }
        public string? BossImage { get; set; }
        public XMLValueArray<int>? Goal { get; set; }
        public int Weight { get; set; }
        public int AdventureAwardType { get; set; }
        public bool AwardCard { get; set; }
        public int Level { get; set; }
        /// <summary>
        /// False unless set, so a row without these flags is open to no hero. AdventurePrimeCard
        /// and AdventureRandomCard declare the same eight flags.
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
