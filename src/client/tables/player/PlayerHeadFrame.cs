/*
 * Keeps frame records as data only, much like PlayHeadPic but with an attribute and a special
 * effect held as text.
 */
namespace GameLogic.Tables;

/// <summary>The frames around a player's head picture.</summary>
public sealed class PlayerHeadFrame : RegisteredTable<PlayerHeadFrame.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int IsOpen2Player { get; set; }
        public string? PlayHeadFrameName { get; set; }
        public string? Icon { get; set; }
        public string? IconItem { get; set; }
        /// <summary>
        /// Text only: unlike PlayHeadPic, the row has no typed OpenCondition to branch on.
        /// </summary>
        public string? OpenConditionName { get; set; }
        public int HeadSort { get; set; }
        public string? Attribute { get; set; }
        public string? SpecialEffect { get; set; }
    }
}
