/*
 * Holds the payouts of a battle type as separate win, draw and loss properties, so a reader picks
 * the property by result instead of indexing one list. The reward arrays have no initial value and
 * stay null until set, while an unset number reads as 0 and an unset flag as false.
 */
namespace GameLogic.Tables;

/// <summary>What each battle type pays for a win, a draw and a loss.</summary>
public sealed class BattleReward : RegisteredTable<BattleReward.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public BattleType BattleType { get; set; }
        public bool DropBattleBoxRule { get; set; }
        public float Parm { get; set; }
        public XMLValueArray<int>? WinBaseReward { get; set; }
        public XMLValueArray<int>? DrawBaseReward { get; set; }
        public XMLValueArray<int>? LoseBaseReward { get; set; }
        public XMLValueArray<int>? WinExtraReward { get; set; }
        public XMLValueArray<int>? DrawExtraReward { get; set; }
        public XMLValueArray<int>? LoseExtraReward { get; set; }
        public XMLValueArray<int>? TimePropsReward { get; set; }
        public XMLValueArray<int>? TimePropsExtra { get; set; }
        public int TribeContribution { get; set; }
        public XMLValueArray<int>? WinEXPReward { get; set; }
        public XMLValueArray<int>? DrawEXPReward { get; set; }
        public XMLValueArray<int>? LoseEXPReward { get; set; }
        public XMLValueArray<int>? DropBoxs { get; set; }
        public int DropRules { get; set; }
        public XMLValueArray<int>? DropKeys { get; set; }
        /// <summary>
        /// A single number beside the WinEXPReward array. This property and LoseEXPReward3 have no
        /// draw counterpart, so code that handles the three results alike cannot cover them.
        /// </summary>
        public int WinEXPReward2 { get; set; }
        public int LoseEXPReward3 { get; set; }
        public int BoxPiece { get; set; }
        public int KeyPiece { get; set; }
    }
}
