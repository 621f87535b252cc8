namespace GameLogic.Tables;

/// <summary>
/// The units that a card beats and is beaten by. In a Kill list, item 0 rates the card's win and item 1 its loss.
/// </summary>
public sealed class CardConquerList : RegisteredTable<CardConquerList.Row>
{
    public sealed class Row : RowData
    {
        /// <summary>A <c>Card</c> ID.</summary>
        public int ID { get; set; }

        /// <summary>Unit templates that the card beats, whatever their kind.</summary>
        public XMLValueArray<int>? Conquer { get; set; }

        /// <summary>Unit templates that beat the card, whatever their kind.</summary>
        public XMLValueArray<int>? BeConquer { get; set; }
        public XMLValueArray<int>? KillHero { get; set; }
        public XMLValueArray<int>? KillHuman_AOE { get; set; }
        public XMLValueArray<int>? KillHuman_SA { get; set; }
        public XMLValueArray<int>? KillMachine_AOE { get; set; }
        public XMLValueArray<int>? KillMachine_SA { get; set; }
        public XMLValueArray<int>? KillDinosaur { get; set; }
        public XMLValueArray<int>? KillMonster_AOE { get; set; }
        public XMLValueArray<int>? KillMonster_SA { get; set; }
        public XMLValueArray<int>? KillBuilding_AOE { get; set; }
        public XMLValueArray<int>? KillBuilding_SA { get; set; }
    }
}
