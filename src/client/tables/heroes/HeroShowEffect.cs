/*
 * Gives each effect its own Id beside a HeroID, so several rows can belong to one hero. Scale,
 * distance and times are floats that are 0 when unset; a missing ResourceBasicScale thus reads as
 * 0, not 1.
 */
namespace GameLogic.Tables;

/// <summary>The effects that play while a hero is shown off.</summary>
public sealed class HeroShowEffect : RegisteredTable<HeroShowEffect.Row>
{
    public sealed class Row : RowData
    {
        public int Id { get; set; }
        public int HeroID { get; set; }
        public string? ResourceName { get; set; }
        public float ResourceBasicScale { get; set; }
        public float ResourceTime { get; set; }
        public float Distance { get; set; }
        public float SkillTime { get; set; }
        public float DelayTime { get; set; }
        public int type { get; set; }
        public string? sound { get; set; }
    }
}
