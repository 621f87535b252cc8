namespace GameLogic;

/// <summary>The kind of drag that is in progress.</summary>
public enum InputControllerMode
{
    HeroMoving,
    SkillCircleAreaSelect,
    SummonSoldiers,
    WeaponAreaSelect,
    ActiveSkill,
    MysticalCard,
}
