namespace GameLogic.Tables;

/// <summary>When the battle's merchant speaks; a row's ID is its <see cref="NVoiceControl"/> number.</summary>
public sealed class NpcVoiceControl : RegisteredTable<NpcVoiceControl.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? NpcName { get; set; }
        public NVoiceControl NVoiceControl { get; set; }

        /// <summary>The fewest seconds before the merchant speaks on this occasion again.</summary>
        public float IntervalTime { get; set; }

        /// <summary>For seeking: the bounds of a random wait in whole seconds, both included.</summary>
        public XMLValueArray<int>? S_ControlValue { get; set; }

        /// <summary>One of these is played at random.</summary>
        public XMLValueArray<int>? SoundCGID { get; set; }
    }
}
