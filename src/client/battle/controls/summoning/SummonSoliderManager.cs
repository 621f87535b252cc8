using battle;

namespace GameLogic;

/// <summary>Knows a card's formation, makes ghosts of its units, and lets the real ones arrive as the card says.</summary>
public sealed partial class SummonSoliderManager : Component
{
    private const string SummonEffectName = "e_normal_Summon";

    private static SummonSoliderManager? m_gInstance;

    public Transform? root;

    /// <summary>
    /// The announced objects that the map has room for from the first card on, enough for a long battle crowded with
    /// hundreds of fighters, so that playing a card allocates nothing. Entries stay once their objects have come.
    /// </summary>
    private const int AnnouncedReserve = 1 << 15;

    /// <summary>By object id, how the objects that cards have announced arrive.</summary>
    private readonly Dictionary<uint, ReleaseType> releaseTypeMap = [];

    /// <summary>The casting hero's record, which the summon effect reads as it starts and keeps no longer.</summary>
    private readonly UnitRecord caster = new();

    /// <summary>A true null outside a battle scene.</summary>
    public static SummonSoliderManager? instance => m_gInstance;

    private static CampaignAgent? Campaign => BattleControls.Campaign;

    public void OnTickUserCardInfo(UserCardInfo info, Card.Row card)
    {
        if (card.CardType is CardType.Weapon or CardType.Skill)
            return;

        if (Campaign is { } campaign && campaign.getHeroByActorId(info.user_id).OrNull() is { } hero)
            ShowCardUse(campaign, hero, info, card);
        OnTickUseCardOther(info.object_id_array, card.ReleaseType);
    }

    public void OnTickUseCardOther(List<uint> objectList, ReleaseType releaseType)
    {
        if (releaseTypeMap.Count == 0 && objectList.Count > 0)
            releaseTypeMap.EnsureCapacity(AnnouncedReserve);
        foreach (uint objectId in objectList)
            releaseTypeMap[objectId] = releaseType;
    }

    public void OnTickCreateObject(UnitAgent unit)
    {
        switch (releaseTypeMap.GetValueOrDefault((uint)unit.EntityID, ReleaseType.Slump))
        {
            case ReleaseType.Slump:
                unit.SummonSlump();
                break;
            case ReleaseType.Dibble:
                unit.SummonDibble();
                break;
            case ReleaseType.Appear:
                unit.SummonAppear();
                break;
        }
    }

    public void Clear()
    {
        SummonSoliderPreview.instance.OrNull()?.PreviewDestroyImmediately();
        releaseTypeMap.Clear();
    }

    protected override void OnCreated()
    {
        m_gInstance = this;
        root.OrNull()?.Position = Vector3.Zero;
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(m_gInstance, this))
            m_gInstance = null;
    }

    private void ShowCardUse(CampaignAgent campaign, HeroAgent hero, UserCardInfo info, Card.Row card)
    {
        var target = new Vector3(info.target_x, 0, info.target_z);
        if (card.ReleaseType == ReleaseType.Dibble)
        {
            var from = hero.Transform.Position;
            campaign.PlayCurveDibbleAnimation(card.ReleaseValue, from, target, card.QuakePara, info.object_id_array);
            return;
        }

        // The host player sees the card's ghosts during the delay instead.
        if (
            info.user_id != campaign.HostPlayerUserId
            && DBManager.TransBattleConfig?.SummonTimeDelay is > 0 and var delay
        )
            campaign.PlayEffectOnPosition(target, SummonEffectName, delay, record: caster.Take(hero));
        hero.PlayCast(target);
    }
}
