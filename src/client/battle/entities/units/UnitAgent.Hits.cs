namespace GameLogic;

public abstract partial class UnitAgent
{
    /// <summary>A damage source above this is a skill: this plus the skill's id.</summary>
    public const int SkillSourceBase = 100_000_000;

    private const float HitEffectSeconds = 1;
    private const int LastStrikeMinimumLevel = 11;

    private static readonly Dictionary<string, (int ArtId, string Anchor, float Seconds)?> KnownAttackEffects = [];

    private UnitRecord? lastHitUnit;

    /// <summary>The attacker of a hit that nobody keeps; hits are played on the main thread only.</summary>
    private static readonly UnitRecord passingHitSource = new();

    /// <summary>
    /// This unit's own record of its latest living attacker, which nothing else holds; made with the unit, so that the
    /// first hit of an instance taken again from its pool makes none.
    /// </summary>
    private readonly UnitRecord keptHitSource = new();

    /// <summary>0 for a normal attack.</summary>
    private int lastHitSkillId;

    /// <summary>Only the death of a unit with a card is reported, so only it remembers.</summary>
    public void SetLastHitUnit(UnitRecord? source, int skillId)
    {
        if (!HasLinkedCard)
            return;
        lastHitUnit = source;
        lastHitSkillId = skillId;
    }

    public virtual void NotifyKillUnitAgent(UnitAgent killed) { }

    private static (int ArtId, string Anchor, float Seconds)? ReadAttackEffect(string text) =>
        text.Split('|') is [var art, var anchor, var time, ..]
            ? (
                int.TryParse(art, out var artId) ? artId : 0,
                anchor,
                float.TryParse(time, out var seconds) ? seconds : HitEffectSeconds
            )
            : null;

    private void BeHitNotify(int directSource, long change, int indirectSource)
    {
        if (CampaignAgent is not { } campaign)
            return;

        var attacker = campaign.GetEntityByID(directSource);
        var skillId = directSource > SkillSourceBase ? directSource - SkillSourceBase : 0;
        // Only a card's unit keeps its attacker's record, for its kill report, and it refills a record of its own;
        // every other hit reads one shared record that nobody keeps.
        var record = (skillId > 0 ? campaign.GetEntityByID(indirectSource) : attacker) is UnitAgent source
            ? (HasLinkedCard ? keptHitSource : passingHitSource).Take(source)
            : campaign.GetDeadEntity(directSource) ?? campaign.GetDeadEntity(indirectSource);
        CreditDamage(campaign, record, directSource, change);
        if (record != null)
            SetLastHitUnit(record, skillId);

        if (skillId == 0)
            campaign.HeroPlaySoundHelper.PlayBeAttackSelfSoundByHero(directSource, beAttackType, Transform.Position);
        if (change != 0 && attacker is TotemAgent or TurretTowerAgent && this is HeroAgent)
            LuaEventCenter.Instance.BrocastToLua(ScriptEvent.HeroHitByTower, OwnerPlayerUserId, change);

        if (!isDead)
            ReactToAttacker(attacker);
        else if (attacker is UnitAgent killer)
            killer.NotifyKillUnitAgent(this);
        ShowThunderHit(skillId, change);
    }

    /// <summary>Damage from an unknown source counts for the other camp.</summary>
    private void CreditDamage(CampaignAgent campaign, UnitRecord? source, int directSource, long change)
    {
        if (source != null)
        {
            campaign.TotalDamage?.EventUnderAttack(this, source, directSource, change);
            campaign.UpdateCampDamage(source.CampType, change);
        }
        else if (CampType == battle.CampType.kBlue)
            campaign.UpdateCampDamage(battle.CampType.kRed, change);
        else if (CampType == battle.CampType.kRed)
            campaign.UpdateCampDamage(battle.CampType.kBlue, change);
    }

    private void ReactToAttacker(GameEntityAgent? attacker)
    {
        if (this is MonsterAgent { MonsterDbData: { } row } && attacker is SpeedShotAgent { mainSkillState: true })
            NotifyPlayConnectEffect(SpeedShotHitEffect(row), EffectAnchor.Body, HitEffectSeconds);

        dontDelete |=
            this
                is BatFamilyAgent
                    or MonsterAgent { EntityDataPropID: UnitTemplates.LastStrike, Level: >= LastStrikeMinimumLevel };

        if (attacker is not MonsterAgent monster)
            return;
        monster.dontDelete |= monster.EntityDataPropID == UnitTemplates.Riser;
        if (monster.MonsterDbData?.AttackEffect is { Length: > 0 } effect)
            PlayAttackersEffect(effect);
    }

    private string SpeedShotHitEffect(Monster.Row row)
    {
        if (row.MonsterPhysique is < MonsterPhysique.Small or > MonsterPhysique.Huge)
            LOG.Error("该单位没有配体型 MonsterID为：" + EntityDataPropID);
        return row.MonsterPhysique switch
        {
            MonsterPhysique.Huge => "e_Hero_Wenli02_hit01",
            MonsterPhysique.Big => "e_Hero_Wenli02_hit02",
            MonsterPhysique.Middle => "e_Hero_Wenli02_hit03",
            _ => "e_Hero_Wenli02_hit04",
        };
    }

    private void PlayAttackersEffect(string text)
    {
        if (!KnownAttackEffects.TryGetValue(text, out var effect))
            KnownAttackEffects[text] = effect = ReadAttackEffect(text);
        if (effect is var (artId, anchor, seconds))
            NotifyPlayArtResourceEffect(artId, anchor, seconds);
    }

    private void ShowThunderHit(int skillId, long change)
    {
        if (ThunderSkills.IsBolt(skillId) && DBManager.Skill?.getRow(skillId) is { } skill)
        {
            var fullDamage = skill.LevelRow is [.., var highest] ? highest.InjuryValue : 0;
            var effect = fullDamage < change ? "e_skill_Thunder_hiteff" : "e_skill_Thunder_hiteff02";
            NotifyPlayConnectEffect(effect, EffectAnchor.Foot, HitEffectSeconds);
        }
        else if (ThunderSkills.SurvivorHitEffect(skillId) is { } effect)
        {
            NotifyPlayConnectEffect(effect, EffectAnchor.WorldFoot, HitEffectSeconds);
            CampaignAgent?.PlayAudio("skill_survivor_thunder_01", false, false, Transform.Position);
        }
    }

    /// <summary>The skills whose hits each victim shows for itself.</summary>
    private static class ThunderSkills
    {
        public static bool IsBolt(int skillId) => skillId is >= 1170 and <= 1173;

        public static string? SurvivorHitEffect(int skillId) =>
            skillId switch
            {
                20041 or (>= 510011 and <= 510015) => "e_skill_SurvivorThunder_hit",
                510016 or 770501 => "e_skill_SurvivorSuperThunder_hit",
                _ => null,
            };
    }
}
