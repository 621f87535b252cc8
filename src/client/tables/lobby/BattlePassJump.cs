namespace GameLogic.Tables;

/// <summary>The skin to which each battle pass leads.</summary>
public sealed class BattlePassJump : RegisteredTable<BattlePassJump.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int Skin_Id { get; set; }
    }
}
