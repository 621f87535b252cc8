namespace GameLogic.Tables;

/// <summary>Privileges that hold for a whole server.</summary>
public sealed class ServerPrivilege : RegisteredTable<ServerPrivilege.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int Type { get; set; }
        public int Value { get; set; }
        public int AssociationID { get; set; }
    }
}
