/*
 * Describes ranked seasons as rows that combine a date range, reward arrays and the strings for
 * names and mail.
 */
namespace GameLogic.Tables;

/// <summary>The ranked seasons and their rewards.</summary>
public sealed class MatchSeason : RegisteredTable<MatchSeason.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        /// <summary>
        /// Both dates are plain ints, and the row does not check that StartDate comes before
        /// OverDate.
        /// </summary>
        public int StartDate { get; set; }
        public int OverDate { get; set; }
        public string? SeasonName { get; set; }
        public string? SeasonRewardName { get; set; }
        public int BoxWinNum { get; set; }
        public XMLValueArray<int>? MMR_SeasonScore { get; set; }
        public XMLValueArray<int>? BoxReward { get; set; }
        /// <summary>
        /// Independent of BoxReward, so code that pairs the two by index relies on the data having
        /// equal lengths.
        /// </summary>
        public XMLValueArray<int>? BoxRewardNum { get; set; }
        public string? Email_Title { get; set; }
        public string? Email_Content { get; set; }
        public int Season_Jump { get; set; }
        public int Season_Skin { get; set; }
        public string? SeasonPassActive_Popup { get; set; }
        public XMLValueArray<int>? MMR_SeasonMidReward { get; set; }
    }
}
