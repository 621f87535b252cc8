/*
 * Holds limited-pack records as settable properties; the table class adds no code of its own and
 * hands its nested Row to RegisteredTable, from which it gets its behaviour. A row puts a pack's
 * contents beside its conditions, price and sale period, and code that reads the row has to
 * combine them itself.
 */
namespace GameLogic.Tables;

/// <summary>Limited packs: contents, what unlocks them and how they are sold.</summary>
public sealed class LimitPack : RegisteredTable<LimitPack.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int GroupID { get; set; }
        public string? PackName { get; set; }
        public string? PackDesc { get; set; }
        public int InitPlayerLevel { get; set; }
        public XMLValueArray<int>? ItemID { get; set; }
        /// <summary>
        /// A separate array from ItemID, so either can be null, or differ in length, without the
        /// other; pairing them by index depends on matching data.
        /// </summary>
        public XMLValueArray<int>? ItemNum { get; set; }
        public PackType PackType { get; set; }
        public SystemPackType SystemPackType { get; set; }
        public XMLValueArray<int>? IncompatID { get; set; }
        public string? ConditionDesc { get; set; }
        public LCondition LCondition { get; set; }
        public int LCValue { get; set; }
        public XMLValueArray<int>? LCSpecialValue { get; set; }
        public UnlockMode UnlockMode { get; set; }
        public int UnlockDelay { get; set; }
        public ACHType ACHType { get; set; }
        public ICondition ICondition { get; set; }
        public int ICValue { get; set; }
        public ICondition2 ICondition2 { get; set; }
        public XMLValueArray<int>? ICValue2 { get; set; }
        /// <summary>
        /// An int, like SDKGoods.Row.ID; the property of the same name in SDKGoods.LevelRow is a
        /// string, so the two can't be compared directly.
        /// </summary>
        public int SDKGoodsID { get; set; }
        public ItemType ItemType { get; set; }
        public int CostItemID { get; set; }
        public int CostNum { get; set; }
        public string? Discount { get; set; }
        public int CountsLimit { get; set; }
        public int SellTime { get; set; }
        public int StartTime { get; set; }
        public int EndTime { get; set; }
        public int Repeat { get; set; }
        public string? PackPic { get; set; }
        public string? PackTexture { get; set; }
        public string? TextureEffect { get; set; }
    }
}
