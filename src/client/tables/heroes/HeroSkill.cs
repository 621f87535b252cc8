namespace GameLogic.Tables;

/// <summary>The names, texts and icons of hero skills.</summary>
public sealed class HeroSkill : ScannedTable<HeroSkill.Row, int>
{
    public sealed class Row
    {
        public string? SkillDes { get; set; }
        public string? SkillName { get; set; }
        public int Hero { get; set; }
        public int ID { get; set; }
        public string? Icon { get; set; }
    }
}
