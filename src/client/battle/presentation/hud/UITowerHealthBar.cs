namespace GameLogic;

/// <summary>The bar over a base, a totem or the gold building.</summary>
// PENDING: everything but the declarations.
public class UITowerHealthBar : UIHealthBar
{
    public void Init(UnitAgent owner, battle.CampType campType, long hp, long maxHP) { }
}
