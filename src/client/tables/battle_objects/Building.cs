namespace GameLogic.Tables;

/// <summary>Bases, towers and placed buildings, with one child row for each level.</summary>
public sealed class Building : RegisteredTable<Building.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? BuildingName { get; set; }

        /// <summary>Also the sprite name on a crystal's health bar.</summary>
        public string? BuildingDesc { get; set; }
        public BuildingClass BuildingClass { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
        public int ShieldHP { get; set; }
        public int AttackDelay { get; set; }
        public float AttackSpeed { get; set; }
        public XMLValueArray<float>? AttackRadius { get; set; }
        public AttackTarget AttackTarget { get; set; }
        public FirstAttackTarget FirstAttackTarget { get; set; }
        public int ForceAttackTarget { get; set; }
        public bool IsDirectivity { get; set; }
        public int BulletId { get; set; }
        public int LostHP { get; set; }
        public float LostHPPer { get; set; }
        public int CollsionLevel { get; set; }
        public float ViewRadius { get; set; }

        /// <summary>A radius, or a width and a depth.</summary>
        public XMLValueArray<float>? ModelRadius { get; set; }

        /// <summary>The cells that the building blocks.</summary>
        public XMLValueArray<int>? BlockNum { get; set; }

        /// <summary>Another <c>Building</c>, as is <see cref="VariationID"/>.</summary>
        public int SeedID { get; set; }
        public int VariationID { get; set; }
        public int OriginalID { get; set; }
        public string? ModelName { get; set; }

        /// <summary>Effect name, mount point and seconds, joined by "|".</summary>
        public string? TargetBeattackEffect { get; set; }
        public string? TargetBeCriticalAttackEffect { get; set; }
        public SummonEffect SummonEffect { get; set; }
        public string? TargetBeAttackSound { get; set; }
        public string? BeAttackSound { get; set; }
        public BeAttackType BeAttackType { get; set; }
        public string? DeadSound { get; set; }

        /// <summary>Effect name and seconds, joined by "|".</summary>
        public string? DeadEffect { get; set; }
        public float Scale { get; set; }
        public int CardID { get; set; }
    }

    public sealed class LevelRow
    {
        public int MaxHp { get; set; }
        public int Attack { get; set; }
        public string? Attribute { get; set; }
        public XMLValueArray<int>? Skill { get; set; }
        public int ForceCost { get; set; }
    }
}
