namespace GameLogic.Tables;

/// <summary>The area of the lobby to which a link leads.</summary>
public enum JumpInterfaceType
{
    None = 0,
    HeroInfo = 1,
    Activity = 2,
    Season = 3,
    Battle = 4,
    Collection = 5,
    ShopMall = 6,
    Totems = 7,
    Mission = 8,
    WishPond = 9,
}
