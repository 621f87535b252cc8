namespace GameLogic;

/// <summary>The merchant of the battle's shop.</summary>
// PENDING: everything but the declarations.
public class MerchantAgent : MonsterAgent
{
    public void NotifyBattleShopIsOpen(bool open) { }
}
