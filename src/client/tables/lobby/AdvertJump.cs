/*
 * Holds flat advertisement rows with a jump ID, a switch, a time span and two stay times; the
 * times are plain integers whose unit the types do not state.
 */
namespace GameLogic.Tables;

/// <summary>The lobby's advertisements and where each leads.</summary>
public sealed class AdvertJump : RegisteredTable<AdvertJump.Row>
{
    public sealed class Row : RowData
    {
        public int id { get; set; }
        public int MissionJumpID { get; set; }
        public int JumpSwitch { get; set; }
        public int StartTime { get; set; }
        public int EndTime { get; set; }
        public string? Act { get; set; }
        public int StayTime { get; set; }
        public int StayTime2 { get; set; }
    }
}
