/*
 * Plays a tick's buff and effect records on units and on the ground. OnTickEffect offers each
 * record first to the animator, then to the client buffs, and what neither takes goes to a ground
 * position or to a unit, where the object id separates one-off effects from lasting ones.
 * CampaignAgent.UnitAgentBuffDic links the steps: it maps an object id to the unit that carries
 * the effect, so a removal finds its carrier by that id alone. The small helpers at the end turn
 * record and table values into the arguments that the play calls share.
 */
using battle;

namespace GameLogic;

public sealed partial class TickRecordDispatch
{
    /// <summary>An effect with a higher object id lasts until a record removes it.</summary>
    private const uint LastOneOffEffectId = 255;
    /// <summary>
    /// An effect of this template also calls NotifyControl on its target, with the record's
    /// duration.
    /// </summary>
    private const uint ControlEffectTemplate = 1800250;
    private const float SecondsPerMillisecond = 0.001f;

    /// <summary>The attach points, by <see cref="EffectLocation"/>.</summary>
    private static readonly string[] LocationNames =
    [
        "",
        "foot",
        "body",
        "head",
        "shoot",
        "world_foot",
        "world_body",
        "world_head",
        "model",
    ];

    /// <summary>Stands for the template 0.</summary>
    private static readonly ArtResource.Row NoArt = new() { ResourceName = "" };

    /// <summary>
    /// SourceOf refills this one instance for each living source, so a receiver that held on to it
    /// would see the next effect's source.
    /// </summary>
    private readonly UnitRecord effectSource = new();

    /// <summary>
    /// The record's object id serves twice: it finds the unit, and it is the key under which the
    /// client buff effect is added and removed.
    /// </summary>
    public void OnTickBuffInfo(BuffInfo info)
    {
        if (UnitOf(info.object_id).OrNull() is not { } unit)
            return;

        if (info.add_or_del)
        {
            unit.TryAddClientBuffEff((int)info.template_id, info.object_id, false);
            unit.mAllBuffManager.NotifyAddBuffInfo((int)info.template_id, (int)info.level, UnitOf(info.direct_source));
        }
        else
        {
            TryRemoveClientBuff(info.object_id);
            unit.mAllBuffManager.NotifyRemoveBuffInfo((int)info.template_id, (int)info.level);
        }
    }

    /// <summary>
    /// The order of the tests matters: an animation record ends here even if nothing is played, and
    /// a record that a client buff claims must not be played again as an ordinary effect.
    /// </summary>
    public void OnTickEffect(EffectInfo info)
    {
        var target = UnitOf(info.target_id);
        if (info.animation_nameSpecified)
        {
            PlayEffectAnimation(info, target);
            return;
        }

        // Adding asks the target, while removing goes by object id and needs no target. A missing
        // target yields false here, so the record goes on to the checks below, which log it.
        bool isClientBuff = info.add_or_del
            ? target.OrNull()?.TryAddClientBuffEff((int)info.template_id, info.object_id, true) == true
            : TryRemoveClientBuff(info.object_id);
        if (isClientBuff)
            return;

        // Template 0 has no row to look up, yet must pass: a record with template 0, object id 300
        // and add_or_del false still reaches PlayUnitEffect and removes effect 300. A missing
        // table or row ends in the log.
        if ((info.template_id == 0 ? NoArt : DBManager.ArtResource?.getRow((int)info.template_id)) is not { } art)
            LOG.Error($"策划配置数据错误：OnTickEffect: undefine effect name by id {info.template_id}");
        else if (info.target_id == 0)
            PlayWorldEffect(info, art);
        else if (target == null)
            LogTickError($"Game Entity id = {info.target_id} has not found when tick effect");
        else
            PlayUnitEffect(info, art, target);
    }

    /// <summary>
    /// True means that the id has a carrier in the dictionary, which is enough for OnTickEffect to
    /// treat the record as handled.
    /// </summary>
    private bool TryRemoveClientBuff(uint objectId)
    {
        if (!CampaignAgent.UnitAgentBuffDic.TryGetValue(objectId, out var carrier))
            return false;
        carrier.RemoveClientBuffEff(objectId);
        return true;
    }

    private void PlayEffectAnimation(EffectInfo info, UnitAgent? target)
    {
        if (target == null || !info.add_or_del || info.object_id == 0)
            return;

        target.unitAgentAnimatorEffect.Play((int)info.object_id, info.animation_name, true);
        // Registers the carrier, so that a later removal record with this object id and no
        // animation name is claimed by TryRemoveClientBuff.
        CampaignAgent.UnitAgentBuffDic[info.object_id] = target;
    }

    /// <summary>
    /// Ids up to 255 play once without a look at add_or_del; from 256 on the flag decides. So id
    /// 255 plays, while id 256 with the flag off removes the lasting effect 256.
    /// </summary>
    private void PlayUnitEffect(EffectInfo info, ArtResource.Row art, UnitAgent target)
    {
        Transform? played = null;
        if (info.object_id <= LastOneOffEffectId)
            played = PlayOneOffEffect(info, art, target);
        else if (info.add_or_del)
            played = AddLastingEffect(info, art, target);
        else
            target.NotifyRemoveBuffEffect((int)info.object_id, true);

        CampaignAgent.AddSurvivorEffect(played.OrNull()?.SceneObject, (int)info.template_id);
        if (info.template_id == ControlEffectTemplate)
            target.NotifyControl(DurationOf(info));
    }

    /// <summary>
    /// Passes no duration, because a removal record ends the effect, and takes the resource name as
    /// it stands, without the variant by camp.
    /// </summary>
    private Transform? AddLastingEffect(EffectInfo info, ArtResource.Row art, UnitAgent target) =>
        target.NotifyAddBuffEffect(
            (int)info.object_id,
            art.ResourceName,
            LocationOf(info),
            true,
            SourceOf(info),
            art.ResourceParm,
            art.ResourceScale,
            BasicScaleOf(art)
        );

    private Transform? PlayOneOffEffect(EffectInfo info, ArtResource.Row art, UnitAgent target)
    {
        // A range of 6 over an art radius of 3 gives 2. Without a range or a radius the scale is
        // 0, which also avoids a division by zero.
        float rangeScale = info.range > 0 && art.ResourceRadius > 0 ? info.range / art.ResourceRadius : 0;
        var played = target.NotifyPlayConnectEffect(
            NameForCamp(info, art),
            LocationOf(info),
            DurationOf(info),
            pool: true,
            SourceOf(info),
            art.ResourceParm,
            art.ResourceScale,
            BasicScaleOf(art),
            expand: art.IsExpand == 1,
            rangeScale,
            art.IsModelScale == 1
        );

        // With no RemoveEffect array the comparison with null is false and the loop is skipped.
        // Ids without a row are passed over.
        for (int i = 0; i < art.RemoveEffect?.Length; i++)
        {
            if (DBManager.ArtResource?.getRow(art.RemoveEffect[i])?.ResourceName is { } replaced)
                target.RemoveSpecifyEffect(replaced);
        }

        return played;
    }

    private void PlayWorldEffect(EffectInfo info, ArtResource.Row art)
    {
        var played = CampaignAgent.PlayEffectOnPosition(
            OnGround(info.target_x, info.target_z),
            NameForCamp(info, art),
            DurationOf(info),
            pool: true,
            SourceOf(info),
            art.ResourceParm
        );
        AddBuffEffectArea(info, art, played);
        CampaignAgent.AddSurvivorEffect(played, (int)info.template_id);
    }

    /// <summary>
    /// Registers the ground effect as an area. The radius test comes first because the scale below
    /// divides by the radius.
    /// </summary>
    private void AddBuffEffectArea(EffectInfo info, ArtResource.Row art, SceneObject? played)
    {
        if (art.ResourceRadius <= 0 || !info.add_or_del)
            return;

        float time = DurationOf(info);
        // The buff id is looked up for the frost skill and is 0 for other art. The range scale
        // falls back to 1, and so does the time ratio for looping art or when the record has no
        // duration; otherwise art lasting 2 seconds in an area of 4 gives 0.5.
        var area = new BuffEffectArea(
            OnGround(info.target_x, info.target_z),
            art.RelatedSkill == BuffManager.FrostSkill ? BuffManager.BuffOfSkill(art.RelatedSkill)?.ID ?? 0 : 0,
            info.range,
            info.camp_id,
            info.range > 0 ? info.range / art.ResourceRadius : 1,
            time,
            art.IsLoop || time <= 0 ? 1 : art.ResourceTime / time,
            played,
            BasicScaleOf(art)
        );
        CampaignAgent.BuffEffectAreaDic[area.id] = area;
    }

    /// <summary>
    /// Who caused the effect, whether or not it still lives. A living source is written into one record that the
    /// effect reads as it starts and keeps no longer.
    /// </summary>
    private UnitRecord? SourceOf(EffectInfo info) =>
        UnitOf(info.belong_id).OrNull() is { } owner
            ? effectSource.Take(owner, (int)info.target_id)
            : CampaignAgent.GetDeadEntity((int)info.belong_id);

    /// <summary>
    /// The red variant marks a camp other than the host player's, whichever camp that is. For a
    /// host in camp 2, camp id 1 gets the variant, while 2 and 0 keep the plain name.
    /// </summary>
    private string NameForCamp(EffectInfo info, ArtResource.Row art)
    {
        string name = art.ResourceName ?? "";
        return info.camp_id >= 1 && info.camp_id != (int)CampaignAgent.HostPlayerCampType ? RedVariant.Of(name) : name;
    }

    /// <summary>Despite its name the field counts milliseconds.</summary>
    private static float DurationOf(EffectInfo info) => info.remain_tick_count * SecondsPerMillisecond;

    /// <summary>
    /// The bounds test keeps a location of 9 or more, which the nine-entry table lacks, from
    /// throwing.
    /// </summary>
    private static string LocationOf(EffectInfo info) =>
        info.location < LocationNames.Length ? LocationNames[info.location] : "";

    /// <summary>
    /// A table scale of zero or less counts as 1, so such a row is neither shrunk to nothing nor
    /// mirrored.
    /// </summary>
    private static float BasicScaleOf(ArtResource.Row art) => art.ResourceBasicScale > 0 ? art.ResourceBasicScale : 1;
}
