namespace GameLogic.Tables;

/// <summary>The kind of damage that a skill deals.</summary>
public enum InjureType
{
    None = 0,
    Physical = 1,
    Magic = 2,
    Reality = 3,
}
