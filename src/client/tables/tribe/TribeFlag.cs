/*
 * Declares a flag's row, with one text for each of three sizes, any of which can be null.
 */
namespace GameLogic.Tables;

/// <summary>The tribe flags.</summary>
public sealed class TribeFlag : RegisteredTable<TribeFlag.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int Type { get; set; }
        /// <summary>
        /// Text here, though TribeLevelReward.Row has a list of ints under the same name.
        /// </summary>
        public string? BIGActive { get; set; }
        public string? MidActive { get; set; }
        public string? LittleActive { get; set; }
        public int Open { get; set; }
    }
}
