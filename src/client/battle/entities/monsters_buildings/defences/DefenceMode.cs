namespace GameLogic;

/// <summary>What protects a main base at the start of a battle.</summary>
public enum DefenceMode
{
    kShield,
    kBarracks,
}
