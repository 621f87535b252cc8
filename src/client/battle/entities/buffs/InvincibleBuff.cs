/*
 * Looks up the owner's stealth component afresh both when the buff begins and when it is cleared,
 * so an owner without one, or already gone, skips the translucency while the base class's start
 * and clean-up still run.
 */
namespace GameLogic;

/// <summary>Makes its owner translucent, if it is a unit that can go into stealth.</summary>
public sealed class InvincibleBuff(int id, uint objectId, UnitAgent unit, CampaignAgent? campaign)
    : GameBuff(id, objectId, unit, campaign)
{
    private UnitInvisiblity? Stealth => owner.OrNull()?.UnitInvisiblity.OrNull();

    public override void OnInit()
    {
        if (Stealth.OrNull() is { } stealth)
        {
            owner.SetFreezeEffect(0);
            stealth.BecomeTranslucency();
            owner.OnEnterInvisiblity();
        }
        base.OnInit();
    }

    public override void Clear()
    {
        if (Stealth.OrNull() is { } stealth)
        {
            stealth.BecomeNormal();
            owner.OnLeaveInvisiblity();
        }
        base.Clear();
    }
}
