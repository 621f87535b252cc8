/*
 * Describes a link's target by two separate enums, type and interface, with optional text for
 * limit and action that a reader must test for null.
 */
namespace GameLogic.Tables;

/// <summary>The screens to which a link can lead.</summary>
public sealed class Jump : RegisteredTable<Jump.Row>
{
    public sealed class Row : RowData
    {
        public int id { get; set; }
        public JumpInterfaceType JumpInterfaceType { get; set; }
        public JumpInterface JumpInterface { get; set; }
        public string? Limit { get; set; }
        public string? Action { get; set; }
        public string? Dec { get; set; }
        public int Currency { get; set; }
    }
}
