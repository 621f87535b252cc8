namespace GameLogic.Tables;

/// <summary>One rule that a buff imposes, such as a stun or a shield, with its strength.</summary>
public sealed class Characteristic : RegisteredTable<Characteristic.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public CharacteristicType CharacteristicType { get; set; }
        public XMLValueArray<float>? Value { get; set; }
        public OffsetType OffsetType { get; set; }
        public XMLValueArray<float>? OffsetPrma { get; set; }
        public float Probability { get; set; }
    }
}
