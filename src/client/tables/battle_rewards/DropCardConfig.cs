/*
 * Gathers the settings for scoring card drops in a single row, so the row needs no ID to be found
 * by. Whole-number and fractional arrays are mixed, and they are null until set.
 */
namespace GameLogic.Tables;

/// <summary>How a player's actions, likings and levels sway card drops.</summary>
public sealed class DropCardConfig : SingleRowTable<DropCardConfig.Row>
{
    public sealed class Row : RowData
    {
        public int DropCard_ActionScore_TimeLimit { get; set; }
        public XMLValueArray<int>? DropCard_ActionScore_ELOBattle { get; set; }
        public XMLValueArray<int>? DropCard_ActionScore_Request { get; set; }
        public XMLValueArray<int>? DropCard_ActionScore_Buy { get; set; }
        public XMLValueArray<int>? DropCard_ActionScore_Give { get; set; }
        public int DropCard_LikeMaxScore { get; set; }
        /// <summary>
        /// The parameters are whole numbers while DropCard_LikeParamValue holds fractions. They are
        /// two separate arrays, and nothing in the row keeps their lengths equal.
        /// </summary>
        public XMLValueArray<int>? DropCard_LikeParam { get; set; }
        public XMLValueArray<float>? DropCard_LikeParamValue { get; set; }
        public XMLValueArray<float>? DropCard_CardLevelParam { get; set; }
        public XMLValueArray<int>? PlayerLevelExpection { get; set; }
        public XMLValueArray<float>? NcardLevelExpection { get; set; }
    }
}
