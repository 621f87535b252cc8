/*
 * Builds a hero in a fixed order: find the row, settle the skin, derive the pool name from the
 * skin's or row's model, obtain an agent, fill it, and record it on the root. The agent comes from
 * the root's dead heroes if the id is among them, otherwise from the pool, or it is the one passed
 * in and reset. The skin comes first because the pool name depends on it, and RememberHero comes
 * last because it copies the main skill that FillHero sets.
 */
using battle;
using data;

namespace GameLogic;

public sealed partial class GameEntityBuilder
{
    private const string HeroStep = nameof(createHeroByObjectInfo);

    /// <summary>Where heroes stand on the maps that start them on a platform.</summary>
    private const float PlatformHeight = 0.65f;

    /// <summary>
    /// On failure agent keeps its old value. A missing hero row, a missing skin row, an empty pool
    /// or an agent of another class each end in false.
    /// </summary>
    public bool createHeroByObjectInfo(ObjectInfo info, ref GameEntityAgent? agent)
    {
        if (DBManager.Hero?.getRow((int)info.template_id) is not { } row)
            return Fail($"undefine Hero by id = {info.template_id}");

        var (skinId, modelPath) = (row.SkinId, row.ModelName);
        // Only rows with a UnitID below 1 take their model from a skin. Others keep the row's own
        // model and SkinId, whatever the player has chosen.
        if (row.UnitID < 1)
        {
            // With a row skin of 10, a choice of 12 gives 12, while 0 means nothing was chosen and
            // leaves 10.
            if (ChosenSkinOf(info) is >= 1 and var chosen)
                skinId = chosen;
            if (DBManager.HeroSkin?.getRow(skinId) is not { } skin)
                return Fail($"undefine HeroSkin by skinId = {skinId}");
            modelPath = skin.ModelName;
        }

        string poolName = PoolNameOf(info, modelPath);
        var position = HeroPositionOf(info);
        // Revive is tried first so that a dead hero returns as the same agent; taking one from the
        // pool would leave the dead one in the index.
        var hero =
            agent == null
                ? Revive(info, position).OrNull() ?? TakeHero(poolName, position)
                : Reuse<HeroAgent>(agent, position, idle: false);
        if (hero == null)
            return false;

        FillIdentity(hero, info, modelPath, poolName);
        hero.SkinID = skinId;
        FillPlayerName(hero, info);
        FillHero(hero, info, row);
        RememberHero(hero);
        agent = hero;
        return true;
    }

    /// <summary>
    /// A card movie asks the detail scene by object id; a battle asks the root by the owning
    /// player's id.
    /// </summary>
    private int ChosenSkinOf(ObjectInfo info) =>
        GamePlayer.IsCardMovie
            ? CardDetailSceneMgr.Instance.OrNull()?.GetPlayerSkinByObjId(info.id) ?? 0
            : CampaignAgent.getPlayerSkinId(info.belong_id);

    /// <summary>
    /// Rogue, arena and red-versus-blue rooms put heroes at ground height, 0.01; other rooms use
    /// 0.65. Only x and z come from the record.
    /// </summary>
    private Vector3 HeroPositionOf(ObjectInfo info) =>
        CampaignAgent.StartRoomType is RoomType.kRogueRoom or RoomType.kArenaRoom or RoomType.kRedVsBlueRoom
            ? GroundPositionOf(info)
            : new Vector3(info.pos_x, PlatformHeight, info.pos_z);

    private HeroAgent? Revive(ObjectInfo info, Vector3 position)
    {
        // Remove takes the entry out even when its hero is gone, so each death can be revived once
        // and a later call for the id falls through to the pool.
        if (!CampaignAgent.HeroAgentDeathIndexing.Remove((int)info.id, out var hero) || hero == null)
            return null;

        hero.isReborn = true;
        hero.SceneObject.SetActive(true);
        hero.safeSetPosition(position, "");
        return hero;
    }

    /// <summary>Heroes must have been preloaded; there is no second try.</summary>
    private static HeroAgent? TakeHero(string poolName, Vector3 position)
    {
        var instance = CampaignAgent.TakeFromPool(poolName, position);
        if (instance == null)
            LOG.Error($"{HeroStep}: failed to load resource {poolName}");
        // Passes a null instance through as null. An instance without a HeroAgent goes back to its
        // pool, and the result is null too.
        return AgentOn<HeroAgent>(instance, poolName);
    }

    private void FillPlayerName(HeroAgent hero, ObjectInfo info)
    {
        // A missing actor does not stop the hero from being built; the name is just not set. In a
        // card movie this is expected, so nothing is logged.
        if (CampaignAgent.getActorById(info.belong_id) is { } actor)
            hero.PlayerName = actor.Name;
        else if (!GamePlayer.IsCardMovie)
            LOG.Error($"{HeroStep}: invalid actor id {info.id}");
    }

    private static void FillHero(HeroAgent hero, ObjectInfo info, Hero.Row row)
    {
        var level = EntryForLevel(row.LevelRow, (int)info.level);
        hero.BulletID = row.BulletId;
        hero.DeadEffect = row.DeadEffect;
        hero.DeadSound = row.DeadSound;
        hero.AttackSound = row.TargetBeAttackSound;
        // Without a level entry, both the attack radius and the attack become 0.
        hero.SetAttackRadius(level?.AttackRadius ?? 0);
        hero.Attack = level?.Attack ?? 0;
        hero.MoveAttackAnimation = row.MoveAnimation;
        hero.StayAttackAnimation = row.StayAnimation;
        hero.ModelRadius = row.ModelRadius;
        hero.MainSkill = row.ActiveSkill;
        hero.MainSkillData = DBManager.Skill?.getRow(row.ActiveSkill);
        hero.beAttackType = row.BeAttackType;
        if (row.DefaultSkill is { } skillIds)
            FillDefaultSkills(hero, skillIds.ToArray());
        FillHitLooks(hero, row.TargetBeattackEffect, row.TargetBeCriticalAttackEffect, HeroStep);
        hero.SetModelRotation();
        hero.AvatarModelSpeed = row.MoveSpeed;
        hero.AvatarModelWalkSpeed = row.DefaultMoveSpeed;
        hero.UnitOriginScale = row.Scale;
    }

    private static void FillDefaultSkills(HeroAgent hero, int[] skillIds)
    {
        // Skills without a row stay in the array as null, so its indexes match the row's skill
        // ids. The loop below skips them.
        var skills = hero.SkillDatas = Array.ConvertAll(skillIds, id => DBManager.Skill?.getRow(id));
        bool hasEnergy = false;
        foreach (var skill in skills.OfType<Tables.Skill.Row>())
        {
            // The first skill that gives a bar wins, and later ones are no longer tried. The loop
            // still goes on, because any skill may set the focus limit; if several do, the last
            // one counts.
            hasEnergy = hasEnergy || TryFillEnergy(hero, skill);
            if (skill.PassiveCond == PassiveCond.GetFocus)
                hero.FocusValueMax = (int)skill.PassiveCondParm;
        }
    }

    /// <summary>Whether the skill gives the hero an energy or anger bar.</summary>
    private static bool TryFillEnergy(HeroAgent hero, Tables.Skill.Row skill)
    {
        foreach (int effectId in skill.EffectivenessId?.ToArray() ?? [])
        {
            // Effects are tried in the row's order and the first match decides between energy and
            // anger. A missing effect row, or a GetAnger effect with fewer than two values,
            // matches neither case and the search continues.
            switch (DBManager.SkillEffect?.getRow(effectId))
            {
                case { EffectType: EffectType.AddAttackBullet }:
                    hero.FS_Energy_Value = (int)skill.PassiveCondParm;
                    return true;
                case { EffectType: EffectType.GetAnger, Value: [var damageToAnger, var maxAnger, ..] }:
                    hero.DamageToAnger = (int)damageToAnger;
                    hero.MaxAnger = (int)maxAnger;
                    return true;
            }
        }

        return false;
    }

    private void RememberHero(HeroAgent hero)
    {
        // Assigned either way, since a pooled instance may have been the host's before.
        hero.IsHostPlayerHero = hero.isMinePlayerOwnered;
        // The main skill is copied here, so it must already be filled. Any other hero in a
        // red-versus-blue battle becomes EnemyHero, the latest built replacing the one before;
        // other rooms leave EnemyHero alone.
        if (hero.IsHostPlayerHero)
        {
            CampaignAgent.HostHero = hero;
            CampaignAgent.HostHeroMainSkillData = hero.MainSkillData;
        }
        else if (CampaignAgent.StartRoomType == RoomType.kRedVsBlueRoom)
        {
            CampaignAgent.EnemyHero = hero;
        }
    }
}
