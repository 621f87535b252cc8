using battle;

namespace GameLogic;

/// <summary>Turns bullet records into bullets. Registering them with the battle is the caller's step.</summary>
public sealed class BulletBuilder(CampaignAgent campaignAgent)
{
    public CampaignAgent CampaignAgent { get; } = campaignAgent;

    /// <summary>A record with a target gives a homing bullet. None without the shooter, the row or the model.</summary>
    public BulletBaseAgent? bulletByBulletInfo(BulletInfo info)
    {
        if (CampaignAgent.GetEntityByID((int)info.belong_id) is not { } owner)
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
        if (target is null)
            LOG.ErrorFormat("createDirectivityBullet => not found entity by id = {0}", info.target_id);

        var bullet = new BulletDirectivityAgent();
        return bullet.Init(CampaignAgent, owner, info, target) ? bullet : null;
    }

    public BulletNoneDirectivityAgent? createNoneDirectivityBullet(GameEntityAgent owner, BulletInfo info)
    {
        var bullet = new BulletNoneDirectivityAgent();
        return bullet.Init(CampaignAgent, owner, info) ? bullet : null;
    }
}
