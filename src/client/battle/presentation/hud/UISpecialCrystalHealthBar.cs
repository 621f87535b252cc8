namespace GameLogic;

/// <summary>The icon and name over a special crystal.</summary>
// PENDING: everything but the declarations.
public class UISpecialCrystalHealthBar : UIHealthBar
{
    public void Init(UnitAgent owner) { }
}
