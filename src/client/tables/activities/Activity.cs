/*
 * Gives activities their columns; rows are read by RowReader and registered by ID through
 * RegisteredTable. An attribute missing from the file leaves its property at the default.
 */
namespace GameLogic.Tables;

/// <summary>Activities, with their start, end and rewards.</summary>
public sealed class Activity : RegisteredTable<Activity.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? ActName { get; set; }
        public string? ActDesc { get; set; }
        public string? ActStageDesc { get; set; }
        /// <summary>
        /// The file holds the enum's number, not its name; a number that the enum does not declare
        /// stops the reading of the whole table with an XmlException.
        /// </summary>
        public ActType ActType { get; set; }
        public StartCondition StartCondition { get; set; }
        public int StartParm { get; set; }
        public EndCondition EndCondition { get; set; }
        public int EndParm { get; set; }
        public MCondition MCondition { get; set; }
        public float Value { get; set; }
        /// <summary>
        /// Stays null when the attribute is absent, so callers must check before using the list.
        /// </summary>
        public XMLValueArray<int>? SpecialCondition { get; set; }
        public ActForm ActForm { get; set; }
        public float Discount { get; set; }
        public XMLValueArray<int>? RewardItemID { get; set; }
        public XMLValueArray<int>? RewardValue { get; set; }
        public int CountsLimit { get; set; }
        public XMLValueArray<int>? FrontDisplay { get; set; }
        public XMLValueArray<int>? FrontValue { get; set; }
        public int Hero { get; set; }
        public int FrontShow { get; set; }
        public string? ClickEffect { get; set; }
        public string? Banner { get; set; }
    }
}
