namespace GameLogic;

/// <summary>A participant's slot in a battle.</summary>
public enum PlayerType
{
    Red1,
    Red2,
    Red3,
    Red4,
    Blue1,
    Blue2,
    Blue3,
    Blue4,
    NeutralHostile,
    NeutralPassive,
    NeutralInjury,
}
