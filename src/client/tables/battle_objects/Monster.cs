/*
 * Splits a creature's data in two: Row holds what stays the same at every star, such as speeds,
 * ranges, model, effects and sounds, and LevelRow holds what varies with it, such as hit points,
 * attack and skills. A full picture of a unit therefore needs both a Row and one entry chosen from
 * its array. Several columns share a name with Building but not always a type.
 */
namespace GameLogic.Tables;

/// <summary>Soldiers and neutral creatures, with one child row for each star level.</summary>
public sealed class Monster : RegisteredTable<Monster.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? MonsterName { get; set; }
        public string? MonsterDesc { get; set; }
        /// <summary>
        /// Starts as an empty array, so a loop over it is harmless without data, but reading the
        /// first entry needs a length check.
        /// </summary>
        public LevelRow[] LevelRow { get; set; } = [];
        public float AttackSpeed { get; set; }
        public float AttackRadius { get; set; }
        public float MoveSpeed { get; set; }
        public int ViewRadius { get; set; }
        public float AlertRange { get; set; }
        public int FirstCDTime { get; set; }
        public SubscriptType SubscriptType { get; set; }
        public int HoneyTime { get; set; }
        /// <summary>
        /// A plain integer here, while the column of the same name in Building is an AttackTarget
        /// enum; copying between the two needs a cast.
        /// </summary>
        public int AttackTarget { get; set; }
        public FirstAttackTarget FirstAttackTarget { get; set; }
        public int ForceAttackTarget { get; set; }
        /// <summary>
        /// Stored apart from MoveSpeed, so changing either one leaves the other as it was.
        /// </summary>
        public float DefaultWalkSpeed { get; set; }
        public float DefaultMoveSpeed { get; set; }
        public bool IsDirectivity { get; set; }
        public bool IsBeHeroASkill { get; set; }
        public int BulletId { get; set; }

        /// <summary>A <c>Building</c> ID.</summary>
        public int SeedID { get; set; }

        /// <summary>Another <c>Monster</c>, as is <see cref="VariationID"/>.</summary>
        public int OriginalID { get; set; }
        public int VariationID { get; set; }
        public int CollsionLevel { get; set; }
        public float Scale { get; set; }
        public float ModelRadius { get; set; }
        public string? ModelName { get; set; }

        /// <summary>Effect name and seconds, joined by "|".</summary>
        public string? DeadEffect { get; set; }

        /// <summary>Effect names joined by "|".</summary>
        public string? AttackEffect { get; set; }

        /// <summary>Effect name, mount point and seconds, joined by "|".</summary>
        public string? TargetBeattackEffect { get; set; }
        public string? TargetBeCriticalAttackEffect { get; set; }
        public string? DeadSound { get; set; }
        public string? TargetBeAttackSound { get; set; }
        public BeAttackType BeAttackType { get; set; }
        public SummonEffect SummonEffect { get; set; }
        public string? SummonSound { get; set; }
        public MonsterPhysique MonsterPhysique { get; set; }
        public int CardID { get; set; }
        /// <summary>
        /// This and the three values after it read as 0 when unset, not 1, so a product with an
        /// unset one is 0.
        /// </summary>
        public float AtkInherit { get; set; }
        public float HpInherit { get; set; }
        public float PInherit { get; set; }
        public float RInherit { get; set; }
        public float AttRadiusCet { get; set; }
        public float AttCet { get; set; }

        /// <summary>On when 1, as are <see cref="IsSimpleObj"/> and <see cref="IsBoss"/>.</summary>
        public int IsHpUi { get; set; }
        public int IsSimpleObj { get; set; }
        public int IsBoss { get; set; }
        public int BossHeadPic { get; set; }
        public string? MonsterShow { get; set; }
        public int Mark { get; set; }
    }

    public sealed class LevelRow
    {
        /// <summary>
        /// The star is kept as data and need not match the entry's index: the first entry has index
        /// 0 whatever its StarId.
        /// </summary>
        public int StarId { get; set; }
        public int MaxHp { get; set; }
        public int Attack { get; set; }
        /// <summary>
        /// One string, unlike the numeric columns around it, so its contents must be parsed before
        /// any arithmetic.
        /// </summary>
        public string? Attribute { get; set; }
        public XMLValueArray<int>? Skill { get; set; }
        public float KillMonsterCost { get; set; }
        public float MonsterCost { get; set; }
        public string? SurvivorExpSkillPool { get; set; }
        public int SurvivorBonus { get; set; }
    }
}
