using System.Globalization;

namespace GameLogic;

/// <summary>The light bullets of every agent, in one list that the owning stage advances and empties.</summary>
public partial class NormalAgent
{
    public static readonly List<NormalBulletAgent> bulletAgents = [];

    /// <summary>The frame whose bullets have moved; every active stage asks, and only the first one moves them.</summary>
    private static int bulletFrame = -1;

    /// <summary>Fires a bullet at the attack target; nothing for a melee agent or a missing bullet row.</summary>
    public NormalBulletAgent? CreateBullet()
    {
        if (bulletID <= 0)
            return null;
        if (DBManager.SkillBullet?.getRow(bulletID) is null)
        {
            LOG.Error(string.Format(CultureInfo.InvariantCulture, "get SkillBullet is null - {0}", bulletID));
            return null;
        }
        var bullet = new NormalBulletAgent();
        bullet.Init(this, attackTarget, bulletID, hitEffectName, hitEffectPostion, hitEffectTime, AttackSound);
        return bullet;
    }

    /// <summary>The stages' step: bullets move once a frame however many stages are running.</summary>
    internal static void UpdateAllBulletOfFrame(float seconds)
    {
        if (bulletFrame == Time.FrameCount)
            return;
        bulletFrame = Time.FrameCount;
        UpdateAllBullet(seconds);
    }

    /// <summary>Walks from the last bullet to the first, so that finished ones leave during the same pass.</summary>
    public static void UpdateAllBullet(float seconds)
    {
        for (var index = bulletAgents.Count - 1; index >= 0; index--)
        {
            var bullet = bulletAgents[index];
            bullet.OnUpdate(seconds);
            if (bullet.bulletStatus != NormalBulletAgent.BulletStatus.destroy)
                continue;
            bullet.DestroyBullet();
            bullet.DestroyHitEff();
            bulletAgents.RemoveAt(index);
        }
    }

    public static void DestroyAllBullet()
    {
        for (var index = bulletAgents.Count - 1; index >= 0; index--)
            bulletAgents[index].DestroyMe();
        bulletAgents.Clear();
    }
}
