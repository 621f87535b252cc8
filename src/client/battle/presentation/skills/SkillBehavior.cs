namespace GameLogic;

/// <summary>One behaviour of a skill script: its trigger, its actions, and the assets that they use.</summary>
public sealed class SkillBehavior(SkillEvent trigger, SkillActionSet sequence)
{
    public SkillEvent trigerevent = trigger;
    public SkillActionSet actions = sequence;

    /// <summary>How many of the actions play an animation.</summary>
    public int skillAniTimes;
    public bool skillCanMove;
    public float skillCD;

    /// <summary>The longest of the effects, in seconds.</summary>
    public float maxDurationTime;

    public readonly List<string> skillAniNames = [];
    public readonly List<string> playEffectResourceNameList = [];
    public readonly List<string> playBulletEffectResourceNameList = [];
    public readonly List<string> audioNameList = [];
    public readonly List<int> bulletIdList = [];
    public readonly List<Tables.Buff.Row> buffList = [];
}
