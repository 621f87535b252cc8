/*
 * Turns one effect record at a time into something visible on the battle root that Campaign
 * returns. OnTickEffect picks a single path from the record's animation name, template, target and
 * object id. Animations and client buffs are kept under the record's object_id, so a later record
 * with the same id can end them; UnitAgentBuffDic is the link between the two. What matches none
 * of these goes to PlaySceneEffect, which draws on a unit or on the ground and may leave a
 * BuffEffectArea behind.
 */
using battle;
using GameLogic.Tables;

namespace GameLogic;

/// <summary>Effect records as a movie plays them: animations, client buffs, and effects on units or on the ground.</summary>
public sealed partial class CardDetailSceneMgr
{
    private const float SecondsPerMillisecond = 0.001f;

    /// <summary>The attach points by location code; 4 names none in a movie.</summary>
    private static readonly string[] MovieLocations =
    [
        "",
        "foot",
        "body",
        "head",
        "",
        "world_foot",
        "world_body",
        "world_head",
        "model",
    ];

    /// <summary>
    /// The order of the tests matters: a record with an animation name never reaches the removal
    /// branch. A stop therefore arrives without a name and is recognised by its object_id being in
    /// UnitAgentBuffDic.
    /// </summary>
    private void OnTickEffect(EffectInfo info)
    {
        if (Campaign is not { } campaign)
            return;

        var target = UnitOf(info.target_id);
        if (!string.IsNullOrEmpty(info.animation_name))
            PlayAnimationEffect(campaign, info, target);
        else if (BuffManager.buffIDs.Contains((int)info.template_id) && info.target_id != 0)
            AddClientBuff(campaign, info, target);
        else if (campaign.UnitAgentBuffDic.TryGetValue(info.object_id, out var carrier))
            RemoveClientBuff(info, carrier);
        else
            PlaySceneEffect(campaign, info, target);
    }

    private static void PlayAnimationEffect(CampaignAgent campaign, EffectInfo info, UnitAgent? target)
    {
        if (target == null || !info.add_or_del || info.object_id == 0)
            return;
        target.unitAgentAnimatorEffect.Play((int)info.object_id, info.animation_name, true);
        // Remembers the carrier under the effect's id, because OnTickEffect finds the unit to stop
        // through this entry and not through target_id.
        campaign.UnitAgentBuffDic[info.object_id] = target;
    }

    private static void AddClientBuff(CampaignAgent campaign, EffectInfo info, UnitAgent? target)
    {
        if (target == null || info.object_id == 0 || !info.add_or_del)
            return;
        // The frost template is a skill id, so its buff is looked up by skill; other templates are
        // buff ids themselves.
        if (info.template_id == BuffManager.FrostSkill)
            target.m_buffManager.AddBuffBySkill(BuffManager.FrostSkill, info.object_id, target, campaign);
        else
            target.m_buffManager.AddBuff((int)info.template_id, info.object_id, target, campaign);
    }

    private static void RemoveClientBuff(EffectInfo info, UnitAgent carrier)
    {
        if (info.add_or_del || carrier == null)
            return;
        // The id may belong to a buff or to an animation. The buff is tried first, and only when
        // none was removed is the animation stopped.
        if (!carrier.m_buffManager.RemoveBuff(info.object_id))
            carrier.unitAgentAnimatorEffect.Stop((int)info.object_id);
    }

    private static void PlaySceneEffect(CampaignAgent campaign, EffectInfo info, UnitAgent? target)
    {
        // The count is taken as milliseconds: 1500 gives 1.5 seconds.
        float seconds = info.remain_tick_count * SecondsPerMillisecond;
        // An owner that is no longer a unit in the campaign is looked up among the dead, so its
        // effect can still name a source.
        var source = UnitOf(info.belong_id).OrNull() is { } owner
            ? UnitRecord.GetUnitRecord(owner, (int)info.target_id)
            : campaign.GetDeadEntity((int)info.belong_id);
        var art = ArtOf(info.template_id);
        string name = art?.ResourceName ?? "";
        var scales = art?.ResourceScale is { Length: > 0 } list ? list : null;

        if (info.target_id != 0)
        {
            if (target == null)
            {
                LOG.Error(ModuleType.GameTick, $"Game Entity id = {info.target_id} has not found when tick effect");
                return;
            }

            // A location past the table gives the empty point instead of an index error; 6 gives
            // "world_body", 9 gives "".
            string point = info.location < MovieLocations.Length ? MovieLocations[info.location] : "";
            // A non-zero object_id marks an effect that lasts until a record removes it, so no
            // duration is passed. With id 0 it plays once for the given seconds, and only then is
            // the name chosen by camp.
            if (info.object_id != 0 && info.add_or_del)
                target.NotifyAddBuffEffect(
                    (int)info.object_id,
                    name,
                    point,
                    true,
                    source,
                    art?.ResourceParm,
                    scales,
                    1
                );
            else if (info.object_id != 0)
                target.NotifyRemoveBuffEffect((int)info.object_id, true);
            else
                target.NotifyPlayConnectEffect(
                    ForCamp(campaign, name, info.camp_id),
                    point,
                    seconds,
                    true,
                    source,
                    art?.ResourceParm,
                    scales,
                    1,
                    false,
                    0,
                    false
                );
            return;
        }

        var played = campaign.PlayEffectOnPosition(
            OnGround(info.target_x, info.target_z),
            ForCamp(campaign, name, info.camp_id),
            seconds,
            true,
            source,
            art?.ResourceParm
        );
        // Fits art that does not loop to the effect's duration: 2 seconds of art over 4 seconds
        // run at 0.5. Zero duration keeps speed 1 and avoids the division.
        float speed = art is { IsLoop: false } && seconds > 0 ? art.ResourceTime / seconds : 1;
        AddBuffEffectArea(campaign, info, art, played, seconds, speed);
    }

    /// <summary>A ground effect that affects what stands in it, when its art has a radius.</summary>
    private static void AddBuffEffectArea(
        CampaignAgent campaign,
        EffectInfo info,
        ArtResource.Row? art,
        SceneObject? played,
        float seconds,
        float speed
    )
    {
        if (art is not { ResourceRadius: > 0 } || !info.add_or_del)
            return;
        // Needs at least one level row; the radius comes from the first, whatever the level.
        if (DBManager.Skill?.getRow(art.RelatedSkill) is not { LevelRow: [var level, ..] })
            return;

        float radius = level.TargetRangeParm;

        // Without the frost's rows the area adds no buff.
        int addedBuff =
            art.RelatedSkill == BuffManager.FrostSkill ? BuffManager.BuffOfSkill(BuffManager.FrostSkill)?.ID ?? 0 : 0;
        // The fifth argument scales the art to the skill's reach: a radius of 6 over an art radius
        // of 3 gives 2.
        var area = new BuffEffectArea(
            OnGround(info.target_x, info.target_z),
            addedBuff,
            radius,
            info.camp_id,
            radius / art.ResourceRadius,
            seconds,
            speed,
            played,
            1
        );
        campaign.BuffEffectAreaDic[area.id] = area;
    }

    /// <summary>
    /// Template 0 means no art and is not logged; an unknown id is. Callers must accept null and go
    /// on with an empty name.
    /// </summary>
    private static ArtResource.Row? ArtOf(uint templateId)
    {
        if (templateId == 0)
            return null;
        var art = DBManager.ArtResource?.getRow((int)templateId);
        if (art is null)
            LOG.Error($"OnTickEffect: undefine effect name by id {templateId}");
        return art;
    }

    /// <summary>The other camp sees the red variant.</summary>
    private static string ForCamp(CampaignAgent campaign, string name, int campId) =>
        campId >= 1 && campId != (int)campaign.HostPlayerCampType ? RedVariant.Of(name) : name;
}
