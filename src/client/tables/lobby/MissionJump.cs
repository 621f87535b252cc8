/*
 * Describes a mission's destination with a JumpType, an optional act name and a list of
 * parameters. JumpParam may be null, and a number in it must be parsed because its entries are
 * text.
 */
namespace GameLogic.Tables;

/// <summary>Where the player is sent to work on a mission.</summary>
public sealed class MissionJump : RegisteredTable<MissionJump.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public JumpType JumpType { get; set; }
        public string? Name { get; set; }
        public string? JumpAct { get; set; }
        public string? Desc { get; set; }
        public int ActivityID { get; set; }
        public int HeroID { get; set; }
        public XMLValueArray<string>? JumpParam { get; set; }
        public int NewFunctionUnlock { get; set; }
    }
}
