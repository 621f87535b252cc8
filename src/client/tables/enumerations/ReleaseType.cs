namespace GameLogic.Tables;

/// <summary>How a card's units enter the field; <see cref="Dibble"/> throws them from the hero.</summary>
public enum ReleaseType
{
    None = 0,
    Slump = 1,
    Dibble = 2,
    Appear = 3,
}
