namespace GameLogic.Tables;

/// <summary>The size of an emoji.</summary>
public enum EmojiSizeType
{
    None = 0,
    Normal = 1,
    Small = 2,
}
