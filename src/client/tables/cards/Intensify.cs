namespace GameLogic.Tables;

/// <summary>An upgrade of a hero: a replaced or added buff, skill or skill effect.</summary>
public sealed class Intensify : RegisteredTable<Intensify.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? SkillIcon { get; set; }
        public string? IntensifyName { get; set; }
        public string? IntensifyDesc { get; set; }
        public int HeroID { get; set; }
        public int RefSkill { get; set; }
        public int BranchID { get; set; }
        public string? IntensifyIcon2 { get; set; }
        public IntensifyType IntensifyType { get; set; }
        public XMLValueArray<int>? TypeValue { get; set; }

        /// <summary>For some types, IDs of buffs, skills or effects, written as whole numbers.</summary>
        public XMLValueArray<float>? ValueParam { get; set; }
    }
}
