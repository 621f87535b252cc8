/*
 * Collects the settings for drawing cards and boxes in a single wide row. The prefixes divide it
 * into set limits, ChinaBox, BattleRewardBox and BattleRewardCard, the last split again into
 * Normal, Rare and Epic. Code reaches a weight list by property name, not through child rows as in
 * DropBoxRule and DropCardRule, so a further list needs a further property. The arrays are null
 * until set and the numbers default to 0.
 */
namespace GameLogic.Tables;

/// <summary>The limits, loops and weights of drawing cards from boxes and battle rewards.</summary>
public sealed class CardExtractConfig : SingleRowTable<CardExtractConfig.Row>
{
    public sealed class Row : RowData
    {
        public int BCardSetLimit { get; set; }
        public int PCardSetLimit { get; set; }
        public int OCardSetLimit { get; set; }
        public int AllCardSetLimit { get; set; }
        public int AllCardCountsLimit { get; set; }
        public int ChinaBox_minLoop { get; set; }
        public int ChinaBox_maxLoop { get; set; }
        public XMLValueArray<int>? ChinaBox_freeCardBoxParm { get; set; }
        public int BattleRewardBox_MinLoop { get; set; }
        public int BattleRewardBox_MaxLoop { get; set; }
        /// <summary>
        /// An array here, as is BattleRewardBox_WBRatio, while the similarly named settings in
        /// DropBoxRule are single ints.
        /// </summary>
        public XMLValueArray<int>? BattleRewardBox_RandBaseRule { get; set; }
        public XMLValueArray<int>? BattleRewardBox_WBRatio { get; set; }
        /// <summary>
        /// One of five weight lists, with suffixes 8 to 12; the suffix is part of the name and is
        /// not stored as data.
        /// </summary>
        public XMLValueArray<int>? BattleRewardBox_PBoxWeight_8 { get; set; }
        public XMLValueArray<int>? BattleRewardBox_PBoxWeight_9 { get; set; }
        public XMLValueArray<int>? BattleRewardBox_PBoxWeight_10 { get; set; }
        public XMLValueArray<int>? BattleRewardBox_PBoxWeight_11 { get; set; }
        public XMLValueArray<int>? BattleRewardBox_PBoxWeight_12 { get; set; }
        public int BattleRewardBox_OBoxNum { get; set; }
        public int BattleRewardBox_PBoxUPInMinLoop { get; set; }
        public int BattleRewardBox_PBoxUPMinLimitDis { get; set; }
        /// <summary>
        /// Normal, Rare and Epic repeat one layout: a maximum loop, five weight lists and an
        /// OCardNum. Only the box group above also has a minimum loop.
        /// </summary>
        public int BattleRewardCard_Normal_MaxLoop { get; set; }
        public XMLValueArray<int>? BattleRewardCard_Normal_PCardWeight_3 { get; set; }
        public XMLValueArray<int>? BattleRewardCard_Normal_PCardWeight_4 { get; set; }
        public XMLValueArray<int>? BattleRewardCard_Normal_PCardWeight_5 { get; set; }
        public XMLValueArray<int>? BattleRewardCard_Normal_PCardWeight_6 { get; set; }
        public XMLValueArray<int>? BattleRewardCard_Normal_PCardWeight_7 { get; set; }
        public int BattleRewardCard_Normal_OCardNum { get; set; }
        public int BattleRewardCard_Rare_MaxLoop { get; set; }
        public XMLValueArray<int>? BattleRewardCard_Rare_PCardWeight_8 { get; set; }
        public XMLValueArray<int>? BattleRewardCard_Rare_PCardWeight_9 { get; set; }
        public XMLValueArray<int>? BattleRewardCard_Rare_PCardWeight_10 { get; set; }
        public XMLValueArray<int>? BattleRewardCard_Rare_PCardWeight_11 { get; set; }
        public XMLValueArray<int>? BattleRewardCard_Rare_PCardWeight_12 { get; set; }
        public int BattleRewardCard_Rare_OCardNum { get; set; }
        public int BattleRewardCard_Epic_MaxLoop { get; set; }
        /// <summary>
        /// The Epic suffixes are 20, 23, 25, 27 and 30, so unlike the Normal and Rare ones they
        /// cannot be reached by counting up in ones.
        /// </summary>
        public XMLValueArray<int>? BattleRewardCard_Epic_PCardWeight_20 { get; set; }
        public XMLValueArray<int>? BattleRewardCard_Epic_PCardWeight_23 { get; set; }
        public XMLValueArray<int>? BattleRewardCard_Epic_PCardWeight_25 { get; set; }
        public XMLValueArray<int>? BattleRewardCard_Epic_PCardWeight_27 { get; set; }
        public XMLValueArray<int>? BattleRewardCard_Epic_PCardWeight_30 { get; set; }
        public int BattleRewardCard_Epic_OCardNum { get; set; }
    }
}
