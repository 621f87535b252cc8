/*
 * Describes each picture in one flat Row. StartTime and EndTime are plain integers that default to
 * 0, so an unset time cannot be told from a stored 0.
 */
namespace GameLogic.Tables;

/// <summary>The pictures that advertise activities.</summary>
public sealed class ActivityPicture : RegisteredTable<ActivityPicture.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? name { get; set; }
        public string? dec { get; set; }
        public int sort { get; set; }
        public int StartTime { get; set; }
        public int EndTime { get; set; }
        public string? dec2 { get; set; }
        public int ActivityId { get; set; }
        public XMLValueArray<int>? MissionJump { get; set; }
    }
}
