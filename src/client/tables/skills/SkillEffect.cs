namespace GameLogic.Tables;

/// <summary>The effects that skills list, each a kind and its values.</summary>
public sealed class SkillEffect : RegisteredTable<SkillEffect.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? EffectName { get; set; }
        public string? EffectDesc { get; set; }
        public int UnitLimit { get; set; }
        public EffectType EffectType { get; set; }

        /// <summary>Laid out according to <see cref="EffectType"/>; IDs and counts are truncated to integers.</summary>
        public XMLValueArray<float>? Value { get; set; }
        public int Probability { get; set; }
        public float Probability2 { get; set; }
        public bool IsSettle { get; set; }
    }
}
