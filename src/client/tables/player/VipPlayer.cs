/*
 * Stores the contacts as text beside the int ChId and RechargeCount; the strings may be null, so
 * display code must allow for missing entries.
 */
namespace GameLogic.Tables;

/// <summary>The contacts of the VIP player service, by channel.</summary>
public sealed class VipPlayer : RegisteredTable<VipPlayer.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? Identifier { get; set; }
        public int ChId { get; set; }
        public int RechargeCount { get; set; }
        /// <summary>
        /// Lower case, as is wxurl; C# names are case-sensitive, so references must match exactly.
        /// </summary>
        public string? wxid { get; set; }
        public string? QRCode { get; set; }
        public string? wxurl { get; set; }
        public string? UsageTitle { get; set; }
        public string? UsageTips { get; set; }
        public string? Tips { get; set; }
    }
}
