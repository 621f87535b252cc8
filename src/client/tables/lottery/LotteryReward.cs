/*
 * Splits a reward pool into child rows by JackpotQuality, each with its own item lists and jackpot
 * numbers. The Row type is shared with IosLotteryReward, so a change to it alters both tables.
 */
namespace GameLogic.Tables;

/// <summary>The reward pools of a lottery by jackpot quality.</summary>
public sealed class LotteryReward : RegisteredTable<LotteryReward.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int RewardType { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public int JackpotQuality { get; set; }
        /// <summary>
        /// Item, ItemNum and ItemPower are three separate lists; code that reads them by a common
        /// index must check that the index exists in all three.
        /// </summary>
        public XMLValueArray<int>? Item { get; set; }
        public XMLValueArray<int>? ItemNum { get; set; }
        public XMLValueArray<int>? ItemPower { get; set; }
        public XMLValueArray<int>? SeniorItemPower { get; set; }
        public XMLValueArray<int>? SeniorTimes { get; set; }
        public int JackpotPower { get; set; }
        public int JackpotPowerReduce { get; set; }
        public int JackpotPowerIncrease { get; set; }
        /// <summary>
        /// The three First lists can be null while the ordinary item lists are set, so test them
        /// separately.
        /// </summary>
        public XMLValueArray<int>? FirstItem { get; set; }
        public XMLValueArray<int>? FirstItemNum { get; set; }
        public XMLValueArray<int>? FirstItemPower { get; set; }
        public int TimsN { get; set; }
        public XMLValueArray<int>? MultipleRange { get; set; }
    }
}
