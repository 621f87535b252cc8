/*
 * Declares a row for one master level, with the number and text of its condition and the attribute
 * text it goes with.
 */
namespace GameLogic.Tables;

/// <summary>The totem master levels and their conditions.</summary>
public sealed class TotemMaster : RegisteredTable<TotemMaster.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int MasterType { get; set; }
        /// <summary>
        /// Separate from ID, so don't take the row's ID for the level.
        /// </summary>
        public int TotemMasterlevel { get; set; }
        public int Condition { get; set; }
        public string? AttriType { get; set; }
        public string? ConditionDescribe { get; set; }
    }
}
