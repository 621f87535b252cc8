/*
 * Lays out shop pages by group and sort order, with their refresh settings beside them.
 * ShopBuyLimitType is the same type that Shop and RandomShop use.
 */
namespace GameLogic.Tables;

/// <summary>The shop's pages, with their currency and refresh rules.</summary>
public sealed class ShopList : RegisteredTable<ShopList.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int Group { get; set; }
        public string? GroupName { get; set; }
        public int PageSort { get; set; }
        public string? PageName { get; set; }
        public string? PageIcon { get; set; }
        /// <summary>
        /// A string, although CostId in Shop and RandomShop is an int, so it needs converting
        /// before the two are compared.
        /// </summary>
        public string? MoneyId { get; set; }
        public int TimeDisplay { get; set; }
        public XMLValueArray<string>? PoolRule { get; set; }
        public ShopBuyLimitType ShopBuyLimitType { get; set; }
        public int FreeNum { get; set; }
        /// <summary>
        /// An index into this has to stay within its own length, whatever RefreshLimit holds.
        /// </summary>
        public XMLValueArray<int>? RefreshCost { get; set; }
        public int RefreshLimit { get; set; }
        public int IsAuto { get; set; }
        public int IsOpen { get; set; }
        public int OpenId { get; set; }
    }
}
