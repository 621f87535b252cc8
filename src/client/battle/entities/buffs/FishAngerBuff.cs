namespace GameLogic;

/// <summary>Makes a fish give up its bubble for the rest of its life. Any other owner only shows the effect.</summary>
public sealed class FishAngerBuff(int id, uint objectId, UnitAgent unit, CampaignAgent? campaign)
    : GameBuff(id, objectId, unit, campaign)
{
    public override void OnInit()
    {
        if (owner.OrNull() is FishMonsterAgent fish)
        {
            fish.b_anger = true;
            fish.ResetBubbleResidueTime(evolve: true);
            fish.HideShieldUi();
            fish.HpBarAlwaysEnabled = true;
            fish.AbandonBubble();
        }
        PlaySound();
        base.OnInit();
    }
}
