namespace GameLogic.Tables;

/// <summary>An older table of one numbered value.</summary>
public sealed class AAEnum : PlainSingleRowTable<AAEnum.Row>
{
    public sealed class Row
    {
        public int ID { get; set; }
        public int Value { get; set; }
    }
}
