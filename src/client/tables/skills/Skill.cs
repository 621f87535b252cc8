namespace GameLogic.Tables;

/// <summary>Every skill of heroes, cards, buildings and monsters, with one child row for each level.</summary>
public sealed class Skill : RegisteredTable<Skill.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? SkillName { get; set; }
        public string? SkillDesc { get; set; }
        public int SkillInfoID { get; set; }
        public string? BattleDesc { get; set; }
        public SkillType SkillType { get; set; }
        public PassiveCond PassiveCond { get; set; }
        public float PassiveCondParm { get; set; }
        public TargetCamp TargetCamp { get; set; }
        public int TargetType { get; set; }
        public int TargetCondition { get; set; }
        public TargetRangeType TargetRangeType { get; set; }

        /// <summary>Skills whose ranges are shown together with this one's.</summary>
        public XMLValueArray<int>? SkillrRelevance { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];

        /// <summary>How far from the hero the skill can be released.</summary>
        public float TargetRangeRelease { get; set; }
        public float FirstCDTime { get; set; }
        public int BulletId { get; set; }
        public int IsInterruptMove { get; set; }
        public int IsDirectivity { get; set; }
        public bool IsBreak { get; set; }
        public bool IsCanbeCancel { get; set; }
        public int IsBreakParm { get; set; }
        public XMLValueArray<int>? BreakBuffID { get; set; }
        public bool IsLookAtTarget { get; set; }
        public bool NeedIndicator { get; set; }
        public bool IsFree { get; set; }
        public bool IsRebound { get; set; }
        public bool IsAbilityHaste { get; set; }

        /// <summary><see cref="SkillEffect"/> rows; the first is the skill's main effect.</summary>
        public XMLValueArray<int>? EffectivenessId { get; set; }
        public DamageType DamageType { get; set; }
        public InjureType InjureType { get; set; }
        public DOTType DOTType { get; set; }
        public float DOTInterval { get; set; }

        /// <summary>Below 1 when no skill follows.</summary>
        public int NextSkill { get; set; }
        public NextSkillStart NextSkillStart { get; set; }
        public string? SkillIcon { get; set; }
        public AssociationType AssociationType { get; set; }
        public SkillUseType SkillUseType { get; set; }
        public int SkillUseParm { get; set; }

        /// <summary>Effect name, mount point and seconds.</summary>
        public XMLValueArray<string>? TargetBeattackEffect { get; set; }
        public ControlType ControlType { get; set; }
        public int Probability { get; set; }
        public int CardID { get; set; }
    }

    public sealed class LevelRow
    {
        /// <summary>
        /// The range's radius. A line keeps its length in the first level row and its width in the second.
        /// </summary>
        public float TargetRangeParm { get; set; }
        public float TargetRangeParm2 { get; set; }
        public float CDTime { get; set; }
        public int InjuryValue { get; set; }
        public XMLValueArray<float>? DamageValue { get; set; }
        public float DOTDuration { get; set; }

        /// <summary>Seconds that the hero's main skill lasts; 0 or less for no duration.</summary>
        public float HeroSkillTime { get; set; }
    }
}
