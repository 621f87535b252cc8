namespace GameLogic.Tables;

/// <summary>The sound clips, with the ranges from which each play draws its volume, pitch and delay.</summary>
public sealed class SoundCG : RegisteredTable<SoundCG.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? Name { get; set; }

        /// <summary>The volume is drawn in percent, from <see cref="VolumeDown"/> to just below this.</summary>
        public int VolumeUp { get; set; }
        public int VolumeDown { get; set; }
        public int MaxSound { get; set; }

        /// <summary>The pitch is drawn in percent, from <see cref="LoudnessDown"/> to just below this.</summary>
        public int LoudnessUp { get; set; }
        public int LoudnessDown { get; set; }
        public bool IsNeedLanguage { get; set; }

        /// <summary>The random start delay stays below this many milliseconds.</summary>
        public int TriggerTime { get; set; }
        public string? Group { get; set; }
        public SoundType SoundType { get; set; }

        /// <summary>Not 0 when a new play of the clip cuts off the running one.</summary>
        public int Break { get; set; }
    }
}
