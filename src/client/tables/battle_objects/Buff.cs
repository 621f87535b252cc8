namespace GameLogic.Tables;

/// <summary>A lasting state on a unit: how it stacks and ends, what it does and how it looks.</summary>
public sealed class Buff : RegisteredTable<Buff.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? BuffName { get; set; }
        public string? BuffDesc { get; set; }
        public bool DivisionSource { get; set; }
        public OverlapType OverlapType { get; set; }
        public RelationshipType RelationshipType { get; set; }
        public XMLValueArray<int>? RelationshipParm { get; set; }
        public int DisplayPriority { get; set; }
        public BuffType BuffType { get; set; }
        public bool IsClearable { get; set; }
        public AutoRemoveType AutoRemoveType { get; set; }

        /// <summary>With <c>TimeOver</c>, the duration at each level; the last item serves higher levels.</summary>
        public XMLValueArray<float>? AutoRemoveParm { get; set; }

        /// <summary><c>Characteristic</c> IDs.</summary>
        public XMLValueArray<int>? CharacteristicsId { get; set; }
        public NextBuffTriggerType NextBuffTriggerType { get; set; }
        public XMLValueArray<float>? NextBuffTriggerParm { get; set; }

        /// <summary>The <c>Buff</c> that follows this one.</summary>
        public int NextBuff { get; set; }
        public string? AnimationEffect { get; set; }

        /// <summary>An <c>ArtResource</c> ID or 0, as are the foot and body effects.</summary>
        public int HeadEffect { get; set; }
        public int FootEffect { get; set; }
        public int BodyEffect { get; set; }
        public string? BuffSound { get; set; }
        public string? BuffIcon { get; set; }
        public string? NewBuffName { get; set; }
        public string? NewBuffDesc2 { get; set; }
    }
}
