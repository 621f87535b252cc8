/*
 * Declares a red packet's row, with its bonus, amounts, number and two expirations.
 */
namespace GameLogic.Tables;

/// <summary>The red packets shared in a tribe.</summary>
public sealed class TribeRedPacket : RegisteredTable<TribeRedPacket.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? Name { get; set; }
        public int Bonus { get; set; }
        public int Amount { get; set; }
        /// <summary>
        /// A list of texts beside the single int Amount; its entries need parsing before they can
        /// be added up or compared with it.
        /// </summary>
        public XMLValueArray<string>? AmountList { get; set; }
        public int Num { get; set; }
        public int Expiration { get; set; }
        public int Expiration2 { get; set; }
        public int DailyValue { get; set; }
    }
}
