/*
 * Describes gift bags by type, cost and reward arrays, with a choice count and an array of random
 * powers.
 */
namespace GameLogic.Tables;

/// <summary>Gift bags with fixed, chosen or random rewards.</summary>
public sealed class GiftBag : RegisteredTable<GiftBag.Row>
{
    public sealed class Row : RowData
    {
        public int id { get; set; }
        public string? GiftName { get; set; }
        public string? GiftInfo { get; set; }
        public string? Act { get; set; }
        public int GiftBagType { get; set; }
        public XMLValueArray<int>? RewardItem { get; set; }
        public XMLValueArray<int>? RewardNumber { get; set; }
        public int ChooseNum { get; set; }
        /// <summary>
        /// Every row has both this and ChooseNum, whatever its GiftBagType, so a reader must look
        /// at the type to know which to use.
        /// </summary>
        public XMLValueArray<int>? RandomPower { get; set; }
        public string? Discount { get; set; }
        public int CostNumber { get; set; }
        public int Unlock { get; set; }
    }
}
