namespace GameLogic.Tables;

/// <summary>A visual effect that buffs, skills and ticks play by ID.</summary>
public sealed class ArtResource : RegisteredTable<ArtResource.Row>
{
    public sealed class Row : RowData
    {
        public int Id { get; set; }
        public ResourceType ResourceType { get; set; }
        public string? ResourceName { get; set; }
        public string? ResourceParm { get; set; }
        public float ResourceBasicScale { get; set; }
        public XMLValueArray<float>? ResourceScale { get; set; }
        public float ResourceTime { get; set; }
        public float ResourceRadius { get; set; }
        public bool IsLoop { get; set; }
        public int RelatedSkill { get; set; }

        /// <summary>The <c>ArtResource</c> IDs that this effect takes off the unit.</summary>
        public XMLValueArray<int>? RemoveEffect { get; set; }

        /// <summary>On when 1, as is <see cref="IsModelScale"/>.</summary>
        public int IsExpand { get; set; }
        public int IsModelScale { get; set; }
    }
}
