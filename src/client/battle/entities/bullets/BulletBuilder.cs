using battle;

namespace GameLogic;

/// <summary>Turns bullet records into bullets. Registering them with the battle is the caller's step.</summary>
public sealed class BulletBuilder(CampaignAgent campaignAgent)
{
    public CampaignAgent CampaignAgent { get; } = campaignAgent;

    /// <summary>Homing bullets that have landed, ready to fly again: a crowded battle fires several a frame.</summary>
    private readonly Stack<BulletDirectivityAgent> spareHoming = new();

    /// <summary>The homing bullets made so far; the spares have room for all of them, made as each is made.</summary>
    private int homingMade;

    /// <summary>A record with a target gives a homing bullet. None without the shooter, the row or the model.</summary>
    public BulletBaseAgent? bulletByBulletInfo(BulletInfo info)
    {
        if (CampaignAgent.GetEntityByID((int)info.belong_id).OrNull() is not { } owner)
            return null;
        if (DBManager.SkillBullet?.getRow((int)info.template_id) is not { } row)
        {
            LOG.ErrorFormat("[bulletByBulletInfo] undefine bullet data by id = {0}", info.template_id);
            return null;
        }

        BulletBaseAgent? bullet =
            info.target_id != 0 ? createDirectivityBullet(owner, info) : createNoneDirectivityBullet(owner, info);
        if (bullet is null)
        {
            LOG.ErrorFormat(
                "[bulletByBulletInfo] create bullet failed, id = {0}, owner id = {1}, bullet model = {2}",
                info.template_id,
                owner.EntityID,
                row.BulletModel
            );
        }
        return bullet;
    }

    /// <summary>When the target is gone already, the bullet flies to the record's point.</summary>
    public BulletDirectivityAgent? createDirectivityBullet(GameEntityAgent owner, BulletInfo info)
    {
        var target = CampaignAgent.GetEntityByID((int)info.target_id);
        if (target == null)
            LOG.ErrorFormat("createDirectivityBullet => not found entity by id = {0}", info.target_id);

        var bullet = spareHoming.TryPop(out var spare) ? spare : MakeHoming();
        if (bullet.Init(CampaignAgent, owner, info, target))
            return bullet;
        Recycle(bullet);
        return null;
    }

    /// <summary>
    /// Takes back a bullet that has been unregistered and destroyed, for a later shot. Whoever hands it back holds no
    /// more references to it. A bullet still carrying its model, or already handed back, is left alone.
    /// </summary>
    public void Recycle(BulletBaseAgent bullet)
    {
        if (bullet is not BulletDirectivityAgent homing || homing.m_BulletModel != null || homing.CampaignAgent is null)
            return;
        homing.ResetForReuse();
        spareHoming.Push(homing);
    }

    /// <summary>A new homing bullet, with room among the spares for it to land: landing then makes none.</summary>
    private BulletDirectivityAgent MakeHoming()
    {
        spareHoming.EnsureCapacity(++homingMade);
        return new BulletDirectivityAgent();
    }

    public BulletNoneDirectivityAgent? createNoneDirectivityBullet(GameEntityAgent owner, BulletInfo info)
    {
        var bullet = new BulletNoneDirectivityAgent();
        return bullet.Init(CampaignAgent, owner, info) ? bullet : null;
    }
}
