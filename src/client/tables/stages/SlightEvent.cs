/*
 * Declares the row of a battle hint: a trigger with its values, an effect with its values, and the
 * text, language entry and sound that go with them. The class adds no members of its own to what
 * RegisteredTable supplies.
 */
namespace GameLogic.Tables;

/// <summary>Hints shown during a battle, with what triggers them.</summary>
public sealed class SlightEvent : RegisteredTable<SlightEvent.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int Match3v3 { get; set; }
        public int RankScore { get; set; }
        public string? Info { get; set; }
        public TriggerEvent TriggerEvent { get; set; }
        /// <summary>
        /// Null until set, so test it before reading the values that go with TriggerEvent;
        /// EffectValue needs the same test beside SlightEffect.
        /// </summary>
        public XMLValueArray<int>? TriggerValue { get; set; }
        public int cooldown { get; set; }
        public SlightEffect SlightEffect { get; set; }
        public XMLValueArray<string>? EffectValue { get; set; }
        public string? Lang { get; set; }
        public int LangTime { get; set; }
        public string? Sound { get; set; }
        public int LongPriority { get; set; }
    }
}
