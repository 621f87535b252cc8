/*
 * Fills in a special crystal's icon and name once, from its building row, and overrides both
 * update methods with empty bodies so that the base bar's work is not done for it.
 */
namespace GameLogic;

/// <summary>The icon and name over a special crystal. Its fills never move.</summary>
public sealed class UISpecialCrystalHealthBar : UIHealthBar
{
    public void Init(UnitAgent owner)
    {
        OwnerUnit = owner;
        owner.HpBarAlwaysEnabled = true;
        if (DBManager.Building?.getRow(owner.EntityDataPropID) is not { } row)
        {
            // Without a row the icon and name stay as they were.
            LOG.ErrorFormat("get Building is null - id={0}", owner.EntityDataPropID);
            return;
        }

        SceneObject.FindPart<Sprite>("BuffIcon").OrNull()?.SpriteName = row.BuildingDesc;
        SceneObject.FindPart<MyUILabel>("BuildingName").OrNull()?.keyword = row.BuildingName ?? "";
    }

    public override void setHP() { }

    public override void OnUpdate(float dt) { }
}
