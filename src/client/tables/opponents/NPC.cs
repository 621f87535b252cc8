/*
 * Defines computer players by gathering the hero, cards, equipment, artifacts and AI number of
 * each in one row.
 */
namespace GameLogic.Tables;

/// <summary>The computer opponents and allies that stages name: hero, deck, equipment and AI.</summary>
public sealed class NPC : RegisteredTable<NPC.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int CombineID { get; set; }
        public string? Name { get; set; }
        public int HeadIconID { get; set; }
        public string? DeckName { get; set; }
        public int HeroId { get; set; }
        public int HeroLevel { get; set; }
        public XMLValueArray<int>? CardLevel { get; set; }
        public int AI { get; set; }
        public XMLValueArray<int>? Deck { get; set; }
        public XMLValueArray<int>? Equipment { get; set; }
        public XMLValueArray<int>? EquipmentLevel { get; set; }
        public XMLValueArray<int>? ArtifactID { get; set; }
        public XMLValueArray<int>? ArtifactQuality { get; set; }
        /// <summary>
        /// Artifacts take three arrays, for id, quality and level, so code that pairs them by index
        /// reads index 1 of all three for the second artifact.
        /// </summary>
        public XMLValueArray<int>? ArtifactLevel { get; set; }
        public XMLValueArray<int>? HeroInBornID { get; set; }
        public XMLValueArray<int>? ShopDeck { get; set; }
        public XMLValueArray<int>? DeckOrder { get; set; }
        /// <summary>
        /// PlayerAI has a column of this name too, and neither row says which of the two applies.
        /// </summary>
        public int UseCardInterval { get; set; }
    }
}
