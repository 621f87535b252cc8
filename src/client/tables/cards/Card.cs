namespace GameLogic.Tables;

/// <summary>Every card that a player can own: what it stands for, how it is placed and how it looks.</summary>
public sealed class Card : RegisteredTable<Card.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }

        /// <summary>In use when above 0.</summary>
        public int IsUsed { get; set; }
        public int OpenLevel { get; set; }
        public int LimitStar { get; set; }
        public int InitialStar { get; set; }

        /// <summary>A language key.</summary>
        public string? Name { get; set; }
        public string? Description { get; set; }
        public string? CardStory { get; set; }
        public string? DescriptionLow { get; set; }
        public string? CardStoryLow { get; set; }

        /// <summary>Ends in "_" and a number, which picks the atlas and the hero's cast sign.</summary>
        public string? Icon { get; set; }
        public string? OpenBoxIcon { get; set; }
        public string? UICardIcon { get; set; }
        public string? SkillCardIcon { get; set; }
        public string? HeroSkillCardIcon { get; set; }
        public CardType CardType { get; set; }
        public SubscriptType SubscriptType { get; set; }
        public int PlayerHead { get; set; }
        public string? QualityAct { get; set; }
        public string? QualityAct2 { get; set; }
        public string? QualityNameAct { get; set; }
        public string? QualityCardAct { get; set; }
        public string? QualityStar { get; set; }
        public int QualityStarNum { get; set; }
        public string? BigCardFrame { get; set; }
        public string? MidCardFrame { get; set; }
        public string? BigCardSurface { get; set; }
        public string? MidCardSurface { get; set; }
        public XMLValueArray<string>? locationAct { get; set; }
        public XMLValueArray<string>? CharacteristicAct { get; set; }
        public XMLValueArray<int>? Reuse { get; set; }

        /// <summary>
        /// The <c>Monster</c>, <c>Building</c>, <c>Weapon</c> or <c>Skill</c> row, by the card's type.
        /// </summary>
        public int Linked { get; set; }

        /// <summary>A skill card's second <c>Skill</c>, when above 0.</summary>
        public int SpecialLinked { get; set; }
        public int MonsterCount { get; set; }
        public int ForceCost { get; set; }
        public XMLValueArray<float>? CostLimit { get; set; }
        public Quality Quality { get; set; }
        public XMLValueArray<int>? AroundFive { get; set; }
        public XMLValueArray<int>? AIBehaviourTag { get; set; }
        public AutoSetTarget AutoSetTarget { get; set; }
        public TargetOn TargetOn { get; set; }
        public TargetOff TargetOff { get; set; }

        /// <summary>How far from the hero the card may be placed; 0 is anywhere walkable.</summary>
        public float SummonRadius { get; set; }
        public XMLValueArray<int>? ExtraEffect { get; set; }
        public XMLValueArray<float>? ExtraEffectValue { get; set; }
        public ReleaseType ReleaseType { get; set; }

        /// <summary>The speed of a <c>Dibble</c> throw.</summary>
        public float ReleaseValue { get; set; }
        public float ReleaseScareParm { get; set; }

        /// <summary>
        /// How long the camera stays out after release, for each view setting; the last serves the rest.
        /// </summary>
        public XMLValueArray<float>? DragScareParm { get; set; }

        /// <summary>The <c>QuakePara</c> row that shakes the camera on a throw.</summary>
        public int QuakePara { get; set; }

        /// <summary>May be placed beyond the border while summoning is locked.</summary>
        public bool IsPutOnMoat { get; set; }
        public bool IsInfluencedByMaster { get; set; }
        public XMLValueArray<int>? OnTVID { get; set; }
        public int CollectionPoint { get; set; }
        public MysticalCardType MysticalCardType { get; set; }
        public int MysticalRandomCard { get; set; }
        public int MysticalCost { get; set; }
        public XMLValueArray<int>? HeroPriority { get; set; }
        public int CardUseType { get; set; }

        /// <summary>The unit's or skill's level is this plus the card's level, less 1.</summary>
        public int InitMonsterLevel { get; set; }
        public bool WallLimit { get; set; }

        /// <summary>Effect names joined by "|".</summary>
        public string? SpecialEffect { get; set; }
        public XMLValueArray<int>? SpecialEffect2 { get; set; }
        public XMLValueArray<int>? BornWithSkill { get; set; }
        public string? SkillAct { get; set; }
        public XMLValueArray<int>? SkillGroup { get; set; }
        public XMLValueArray<string>? SkillUnlock { get; set; }
        public XMLValueArray<string>? SkillLevelUp { get; set; }
        public XMLValueArray<int>? AdvancedSkills1 { get; set; }
        public XMLValueArray<int>? AdvancedSkills2 { get; set; }
        public XMLValueArray<int>? AdvancedSkills3 { get; set; }
        public XMLValueArray<int>? AdvancedSkills4 { get; set; }
        public XMLValueArray<int>? CardAdvancedSkill { get; set; }
        public string? CardType2 { get; set; }
        public int DefendUseLimit { get; set; }
        public int AttackUseLimit { get; set; }
        public XMLValueArray<int>? CardGaldrithId { get; set; }
        public int ItemCard { get; set; }

        /// <summary>Item 0 is the <c>ItemResource</c> of the card's puzzle piece.</summary>
        public XMLValueArray<int>? CardPuzzle { get; set; }
        public int HeroID { get; set; }
        public int HeroStar { get; set; }
        public int IsCore { get; set; }
        public string? HeroShow { get; set; }
        public int ExtraType { get; set; }
    }
}
