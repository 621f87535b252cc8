/*
 * Numbers the collection groups separately from CollecCondition, so the two cannot be cast across.
 */
namespace GameLogic.Tables;

/// <summary>The groups of collections.</summary>
public enum CollecClassify
{
    None = 0,
    Hero_Group = 1,
    Skin_Group = 2,
    Card_Group = 3,
    Emoji_Group = 4,
    HeadPic_Group = 5,
    HeadFrame_Group = 6,
}
