namespace GameLogic.Tables;

/// <summary>An upgrade of a card: an extra skill, effect, unit, cost change or attribute.</summary>
public sealed class CardIntensify : RegisteredTable<CardIntensify.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public XMLValueArray<SubscriptType>? SubscriptType { get; set; }
        public CardIntensifyAddType CardIntensifyAddType { get; set; }
        public int AddParam { get; set; }
        public CardIntensifyType CardIntensifyType { get; set; }

        /// <summary>For some types, IDs of skills, effects, buffs or cards, written as whole numbers.</summary>
        public XMLValueArray<float>? ValueParam { get; set; }
        public XMLValueArray<float>? ValueParam2 { get; set; }
        public UseParamType UseParamType { get; set; }
        public XMLValueArray<float>? TypeValue { get; set; }
        public int ParamOffset { get; set; }
        public int ExclusiveEntry { get; set; }
        public string? CardIntensifyName { get; set; }
        public string? CardIntensifyDesc { get; set; }
        public string? Icon { get; set; }
    }
}
