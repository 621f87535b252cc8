namespace GameLogic.Tables;

/// <summary>The experience that the survivor's hero needs for each level.</summary>
public sealed class SurvivorHeroExp : RegisteredTable<SurvivorHeroExp.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int RequiredExp { get; set; }
    }
}
