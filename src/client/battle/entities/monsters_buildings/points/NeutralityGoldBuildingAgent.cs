/*
 * Keeps a tally of the damage that each player does to the building and turns it into script
 * events at its fall. CreateHealthBar works out the side on which the host sees it and reads the
 * reward times from the skills of its level. DecHP books each hit under the attacker's owner, and
 * NotifyDie reports the totals, the host's time and the death. ClearData empties all of this, so
 * that nothing carries over into the next use.
 */
namespace GameLogic;

/// <summary>A building that every player may damage. At its fall the camps share a time of faster force by their damage.</summary>
public class NeutralityGoldBuildingAgent : BuildingAgent
{
    /// <summary>How far from the scene's centre line the building still counts as being in the middle.</summary>
    private const float MiddleHalfWidth = 1;

    /// <summary>Chooses the sound of the fall.</summary>
    public bool canAddGold;
    public int addGoldNum;

    /// <summary>The time that is shared by damage.</summary>
    private int cost_speed_time;

    /// <summary>A fixed time that replaces the share.</summary>
    private int cost_change_speed_time;

    /// <summary>By user id.</summary>
    public Dictionary<ulong, long> PlayerDamage { get; } = [];

    /// <summary>The side on which the host sees the building: -1, 0 or 1.</summary>
    public int orientation { get; private set; }

    /// <summary>
    /// Also false while there is no campaign, in which case the building is treated as seen from
    /// the other side.
    /// </summary>
    private bool IsHostBlue => CampaignAgent?.HostPlayerCampType == battle.CampType.kBlue;

    public override void CreateHealthBar()
    {
        var offset = Transform.Position.X - BattleSceneLoad.sceneCenter.X;
        // An offset of 0.8 counts as the middle and gives 0. An offset of -4 gives -1, which stays
        // -1 for a blue host and becomes 1 for any other.
        var side = Math.Abs(offset) > MiddleHalfWidth ? Math.Sign(offset) : 0;
        orientation = IsHostBlue ? side : -side;

        // One who joins late has missed hits, and could not work out the share.
        if (GamePlayer.Instance.OrNull()?.TickNotifyPlayer is not { Reconnect: true } || HP == MaxHP)
            ReadRewardTimes();
        CreateTowerBar();
    }

    public override bool HpEnabled() => true;

    /// <summary>
    /// The building rests as one of the side opposite the host's would, whatever its own camp is.
    /// </summary>
    public override void SetModelRotation() => Transform.Rotation = RestRotation(asBlue: !IsHostBlue);

    public override void DecHP(
        long change,
        long newHp,
        bool removeShield,
        bool isSelfDamage,
        int directSource,
        int indirectSource
    )
    {
        // A direct source above SkillSourceBase is not the entity to credit, so the indirect one
        // is looked up in its place. A hit whose owner is unknown is left out of the tally but
        // still lowers the hit points below.
        if (OwnerOf(directSource > SkillSourceBase ? indirectSource : directSource) is not 0 and var userId)
        {
            PlayerDamage[userId] = PlayerDamage.GetValueOrDefault(userId) + change;
            LuaEventCenter.Instance.BrocastToLua(ScriptEvent.GoldBuildingDamaged, orientation, userId, change);
        }

        base.DecHP(change, newHp, removeShield, isSelfDamage, directSource, indirectSource);
        // Skipped on the last hit, so that the hurt animation does not play over the fall.
        if (HP > 0)
            PlayAnimation(AniStateHurt, handler: OnAnimationEvent);
    }

    public override void NotifyHPChanged()
    {
        base.NotifyHPChanged();
        MiniMapMark.OrNull()?.UpdateHPState(HP, MaxHP);
    }

    public override void NotifyDie()
    {
        var sound = canAddGold ? "skill_Destroytower_reward" : "skill_Destroytower";
        CampaignAgent?.PlayAudio(sound, loop: false, is3dSound: true, Transform.Position);

        var scripts = LuaEventCenter.Instance;
        foreach (var (userId, damage) in PlayerDamage)
            scripts.BrocastToLua(ScriptEvent.GoldBuildingDamageTotal, userId, damage);
        if (CampaignAgent is { } campaign && (cost_speed_time > 0 || cost_change_speed_time > 0))
        {
            // A fixed time takes precedence over the share. The share may come out as 0, and is
            // broadcast even then.
            var time = cost_change_speed_time != 0 ? cost_change_speed_time : HostShareOfTime(campaign);
            scripts.BrocastToLua(ScriptEvent.GoldBuildingCostSpeed, orientation, campaign.HostPlayerUserId, time);
        }
        scripts.BrocastToLua(ScriptEvent.GoldBuildingDied, EntityDataPropID);
        base.NotifyDie();
    }

    public override void ClearData()
    {
        cost_speed_time = cost_change_speed_time = addGoldNum = orientation = 0;
        canAddGold = false;
        PlayerDamage.Clear();
        base.ClearData();
    }

    /// <summary>
    /// Only the first effect that carries values counts. An unknown skill gives null, which matches
    /// neither case in ReadRewardTimes.
    /// </summary>
    private static SkillEffect.Row? FirstEffectWithValues(int skillId) =>
        (DBManager.Skill?.getRow(skillId)?.EffectivenessId?.ToArray() ?? [])
            .Select(id => DBManager.SkillEffect?.getRow(id))
            .FirstOrDefault(effect => effect?.Value is { Length: > 0 });

    /// <summary>
    /// When CreateHealthBar skips this, both times stay 0 and NotifyDie sends no time at all.
    /// </summary>
    private void ReadRewardTimes()
    {
        var level = GameEntityBuilder.EntryForLevel(buildingDbData?.LevelRow ?? [], Level);
        foreach (var skillId in level?.Skill?.ToArray() ?? [])
        {
            // The two kinds of effect keep their seconds in different places: second value for the
            // camp's recovery, first for the currency. Fractions are cut off, and a later skill of
            // the same kind overwrites an earlier one.
            switch (FirstEffectWithValues(skillId))
            {
                case { EffectType: EffectType.AddCampForceRecover, Value: [_, var seconds, ..] }:
                    cost_change_speed_time = (int)seconds;
                    break;
                case { EffectType: EffectType.GainCurrency, Value: [var seconds, ..] }:
                    cost_speed_time = (int)seconds;
                    break;
            }
        }
    }

    /// <summary>The source may have died since it struck. 0 when it is unknown.</summary>
    private ulong OwnerOf(int entityId)
    {
        if (CampaignAgent is not { } campaign)
            return 0;
        if ((campaign.GetEntityByID(entityId).OrNull() ?? campaign.GetHeroAgent(entityId)).OrNull() is { } source)
            return source.OwnerPlayerUserId;

        // Reached only when neither a present entity nor a hero has the id.
        foreach (var record in campaign.DeadEntityQueue)
        {
            if (record.EntityID == entityId)
                return record.OwnerPlayerUserId;
        }
        return 0;
    }

    /// <summary>
    /// If the host's camp did 400 of 1200 damage and the time is 10, the share is 3.33 and is
    /// rounded up to 4. The cast to float keeps the division from being cut to 0, and a total of 0
    /// is answered before it could divide.
    /// </summary>
    private int HostShareOfTime(CampaignAgent campaign)
    {
        long byHostCamp = 0;
        long total = 0;
        foreach (var (userId, damage) in PlayerDamage)
        {
            // A player whose hero cannot be found counts for neither camp, and so does not shrink
            // the host's share.
            if (campaign.GetHeroAgentByUserId(userId).OrNull() is not { } hero)
                continue;
            total += damage;
            if (hero.CampType == campaign.HostPlayerCampType)
                byHostCamp += damage;
        }
        return total == 0 ? 0 : Maths.CeilToInt((float)byHostCamp / total * cost_speed_time);
    }
}
