namespace GameLogic;

/// <summary>The buffs of one unit whose look the client keeps up between records.</summary>
public sealed class BuffManager
{
    public const int FrostSkill = 1060;

    private const int Sleep = 3320;
    private const int FishAnger = 3329;
    private const int Chill = 3381;
    private const int SecondChill = 3383;
    private const int Invincible = 140416;

    /// <summary>The ids that become client buffs when they arrive as effect records.</summary>
    public static readonly List<int> buffIDs = [FrostSkill, Sleep, FishAnger];

    /// <summary>The ids that become client buffs when they arrive as buff records.</summary>
    public static readonly List<int> specialBuffIDs = [Chill, SecondChill, Invincible];

    private readonly MemoryIndexedList<GameBuff> buffs = new();

    /// <summary>The first buff of that id that is not on its way out.</summary>
    public GameBuff? HaveBuffByBuffID(int buffID)
    {
        foreach (var buff in buffs.AsSpan())
        {
            if (buff.buffID == buffID && !buff.isClear)
                return buff;
        }
        return null;
    }

    public void AddBuff(int buffID, uint uid, UnitAgent agent, CampaignAgent? campaign)
    {
        if (TryOverlay(buffID) || CreateBuff(buffID, uid, agent, campaign) is not { } buff)
            return;
        Start(buff);
        if (uid != 0)
            campaign?.UnitAgentBuffDic[uid] = agent;
    }

    /// <summary>Adds the frost of a skill, whose effect and buff share its id.</summary>
    public void AddBuffBySkill(int skillID, uint uid, UnitAgent agent, CampaignAgent? campaign)
    {
        if (
            DBManager.Skill?.getRow(skillID) is not { } skill
            || BuffOfSkill(skillID) is not { } row
            || TryOverlay(row.ID)
        )
            return;
        Start(new FrozenBuff(row.ID, uid, agent, campaign) { skillID = skillID, intervalTime = skill.DOTInterval });
        campaign?.UnitAgentBuffDic[uid] = agent;
    }

    /// <summary>Marks the buff, which is cleared at the next update. Answers whether there was one.</summary>
    public bool RemoveBuff(uint uid)
    {
        foreach (var buff in buffs.AsSpan())
        {
            if (buff.uid == uid)
                return buff.isClear = true;
        }
        return false;
    }

    public void ClearAllBuff()
    {
        foreach (var buff in buffs.AsSpan())
        {
            buff.isClear = true;
            buff.Clear();
        }
        buffs.Clear();
    }

    public void OnUpdate(float dt)
    {
        for (var index = 0; index < buffs.Count; )
        {
            var buff = buffs[index];
            if (buff.isClear)
            {
                // The last buff takes this place, and is the next to be looked at.
                buff.Clear();
                buffs.RemoveAt(index);
                continue;
            }
            buff.OnUpdate(dt);
            index++;
        }
    }

    public static Buff.Row? BuffOfSkill(int skillID) =>
        DBManager.SkillEffect?.getRow(skillID) is { } effect ? DBManager.Buff?.getRow(effect.ID) : null;

    private static GameBuff? CreateBuff(int buffID, uint uid, UnitAgent agent, CampaignAgent? campaign) =>
        buffID switch
        {
            Sleep => new SleepingBuff(buffID, uid, agent, campaign),
            FishAnger => new FishAngerBuff(buffID, uid, agent, campaign),
            Chill or SecondChill => new FrozenBuff(buffID, uid, agent, campaign),
            UnitAgentAllBuffManager.BuffId_rebirth => new GameBuff(buffID, uid, agent, campaign),
            Invincible => new InvincibleBuff(buffID, uid, agent, campaign),
            _ => null,
        };

    private bool TryOverlay(int buffID)
    {
        var running = HaveBuffByBuffID(buffID);
        running?.OverlayBuff();
        return running != null;
    }

    private void Start(GameBuff buff)
    {
        buff.OnInit();
        buffs.Add(buff);
    }
}
