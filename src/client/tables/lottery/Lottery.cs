/*
 * Describes a lottery in one wide, flat row without child rows: display text, switches, costs,
 * rewards, limits and times sit side by side. The class has no methods, so rules that span several
 * properties, such as a start before an end, must be kept by the data and checked by whoever reads
 * it. Numbers default to 0 and lists to null, so an unset limit looks like a limit of 0, while an
 * unset list must be tested for before use.
 */
namespace GameLogic.Tables;

/// <summary>The lotteries: costs, rewards, limits, times and display.</summary>
public sealed class Lottery : RegisteredTable<Lottery.Row>
{
    public sealed class Row : RowData
    {
        public int id { get; set; }
        public string? NameDec { get; set; }
        public string? Act { get; set; }
        public string? Act2 { get; set; }

        /// <summary>Above 1, the reveal plays the item animation instead of flipping cards.</summary>
        public int LotteryRandomType { get; set; }

        /// <summary>1: a single draw flips at once. 2: the opening effects are yellow.</summary>
        public int LotteryType { get; set; }

        /// <summary>3: a single card is laid out in the place of a five-card draw.</summary>
        public int Theme { get; set; }
        public string? CampName { get; set; }
        public string? SkeletonAct { get; set; }
        public int LotteryBannelTtype { get; set; }
        public int LotterySwitch { get; set; }
        public int SwitchType { get; set; }
        public int SwitchValue { get; set; }
        /// <summary>
        /// Reward and RewardPower are separate lists whose lengths are not tied together here, so
        /// code that pairs them by index must allow for null and for a shorter list.
        /// </summary>
        public XMLValueArray<int>? Reward { get; set; }
        public XMLValueArray<int>? RewardPower { get; set; }
        public int ConsumeType { get; set; }
        public int FixedConsumeVlue { get; set; }
        public int ConsumeVlue { get; set; }
        public XMLValueArray<int>? ExchangeProp { get; set; }
        public XMLValueArray<int>? DrawModel { get; set; }
        public int ResetType { get; set; }
        public int ResetTime { get; set; }
        public int ResetParam { get; set; }
        public int FreeNum { get; set; }
        public XMLValueArray<int>? NewPlayerMark { get; set; }
        public int NumLimit { get; set; }
        public int StartTime { get; set; }
        public int EndTime { get; set; }
        /// <summary>
        /// The three cumulative lists are independent in the same way: with two entries in one and
        /// three in another, index 2 exists in just the longer one.
        /// </summary>
        public XMLValueArray<int>? CumulativeNum { get; set; }
        public XMLValueArray<int>? CumulativeRewardID { get; set; }
        public XMLValueArray<int>? CumulativeRewardNum { get; set; }
        public XMLValueArray<string>? LotteryDec { get; set; }
        public XMLValueArray<string>? QualityPro { get; set; }
        public XMLValueArray<int>? ExRewardID { get; set; }
        public XMLValueArray<int>? ExRewardPro { get; set; }
        public XMLValueArray<string>? RuleTitle { get; set; }
        public XMLValueArray<string>? RuleDec { get; set; }
        public int ProID { get; set; }
        public int ExchangeID { get; set; }
        public int MaxExchangeNum { get; set; }
        public int MaxNum { get; set; }
        public int BasicRewardQuality { get; set; }
        /// <summary>
        /// A nullable list, unlike MaxNum, which is one number: MaxNum can be compared directly,
        /// while MaxNum2 and MaxNum3 need an index.
        /// </summary>
        public XMLValueArray<int>? MaxNum2 { get; set; }
        public XMLValueArray<int>? MaxNum3 { get; set; }
        public int LotterySort { get; set; }
        public int Optional { get; set; }
        public int OptionalNum { get; set; }
        public XMLValueArray<int>? Bonus { get; set; }
        public XMLValueArray<int>? Bonus2 { get; set; }
    }
}
