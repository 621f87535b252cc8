/*
 * Links a hero and a play level range to lists of proposed purchases. Unlike most neighbouring
 * tables it extends ListTable, and its row has Serial, ProposalID and HeroID but no property
 * called ID.
 */
namespace GameLogic.Tables;

/// <summary>The purchases proposed to each hero early, midway and late in a battle.</summary>
public sealed class BattleShopProposal : ListTable<BattleShopProposal.Row>
{
    public sealed class Row : RowData
    {
        public int Serial { get; set; }
        public int ProposalID { get; set; }
        public int HeroID { get; set; }
        public XMLValueArray<int>? PlayLevelRange { get; set; }
        /// <summary>
        /// The three battle phases are separate arrays, and one may be null while the others are
        /// set.
        /// </summary>
        public XMLValueArray<int>? ProposalEarly { get; set; }
        public XMLValueArray<int>? ProposalMid { get; set; }
        public XMLValueArray<int>? ProposalLate { get; set; }
        public XMLValueArray<int>? UnforcedProposa { get; set; }
        public XMLValueArray<int>? ForcedProposa { get; set; }
        public XMLValueArray<int>? ProposalQueue { get; set; }
    }
}
