namespace GameLogic.Tables;

/// <summary>How a VIP gift is obtained.</summary>
public enum VipGiftType
{
    None = 0,
    Free = 1,
    Buy = 2,
    Recharge = 3,
}
