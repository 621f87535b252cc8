/*
 * Describes a battle shop article by kind, price, waiting times and purchase limit. The row is
 * definition only: it has no field for purchases made or time left, so a reader must track those
 * elsewhere.
 */
namespace GameLogic.Tables;

/// <summary>The goods on sale during a battle.</summary>
public sealed class BattleShop : RegisteredTable<BattleShop.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? NameMultilanguage { get; set; }
        public GoodsShopType GoodsShopType { get; set; }
        public GoodsValueType GoodsValueType { get; set; }
        public int LinkID { get; set; }
        /// <summary>
        /// Fractional and null until set, unlike Cost, which is whole and defaults to 0.
        /// </summary>
        public XMLValueArray<float>? Value { get; set; }
        public string? TreasurePic { get; set; }
        public string? ItemDesc { get; set; }
        public string? ItemTag { get; set; }
        public int Cost { get; set; }
        public int Score { get; set; }
        public bool OnSale { get; set; }
        public float FirstCDTime { get; set; }
        public float CDTime { get; set; }
        public int PurchaseLimit { get; set; }
        public bool IsPopular { get; set; }
        public XMLValueArray<int>? BattleStyle { get; set; }
    }
}
