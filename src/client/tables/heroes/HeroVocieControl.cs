namespace GameLogic.Tables;

/// <summary>When each kind of hero voice plays and who hears it; the last row of a kind counts.</summary>
public sealed class HeroVocieControl : RegisteredTable<HeroVocieControl.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public VoiceControl VoiceControl { get; set; }
        public float IntervalTime { get; set; }
        public VoiceObject VoiceObject { get; set; }
        public int Times { get; set; }
        public bool OrBreak { get; set; }
        public int S_ControlValue { get; set; }
    }
}
