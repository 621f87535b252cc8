using System.Collections;

namespace GameLogic;

/// <summary>A fish in a protective bubble. It can link itself to a target, and gives the bubble up when angered.</summary>
public class FishMonsterAgent : MonsterAgent
{
    protected const float BurstSeconds = 1;

    private const string connectEffectName = "e_PufferFishr_form01_Marry01eff";
    private const string RowTemplate = "UIPufferFish";
    private const int BubbleBuff = 3330;
    private const int EvolvedBubbleBuff = 3333;
    private const float DefaultBubbleSeconds = 30;

    /// <summary>The places of the looks among the model's bubble effects.</summary>
    private const int WholeBubble = 1;
    private const int NoBubble = 2;
    private const int BurstingBubble = 3;

    public FishType fishType;

    private UIPufferFish? uIPufferFish;
    private SceneObject? connectEffecObj;
    private EventHandle? targetWatcher;

    public float BubbleResidueTime { get; set; } = DefaultBubbleSeconds;

    public float BubbleResidueInitTime { get; private set; } = DefaultBubbleSeconds;

    public float BubbleEvolveResidueInitTime { get; private set; } = DefaultBubbleSeconds;

    /// <summary>The seconds that the link lasts; 0 without one.</summary>
    public float connectTotalTime { get; set; }

    /// <summary>Advanced by the row under the health bar.</summary>
    public float connectCurTime { get; set; }

    public int targetID { get; private set; }

    public bool b_anger { get; set; }

    public override void OnCreate()
    {
        base.OnCreate();
        TakeBubbleTimeFrom(BubbleBuff);
        BubbleEvolveResidueInitTime = DurationOf(EvolvedBubbleBuff) ?? BubbleEvolveResidueInitTime;
    }

    /// <summary>The row goes under the bar once the bar is there, which is seldom at the fish's creation.</summary>
    protected override void OnHealthBarBuilt()
    {
        if (BattleTemplates.Take(RowTemplate).OrNull() is not { } row)
        {
            LOG.ErrorFormat("[FishMonsterAgent]CreateUIPufferFish: LoadAsset {0} failed!", RowTemplate);
            return;
        }

        BattleTemplates.ShowIn(HealthBar!.Transform, row);
        uIPufferFish = row.GetComponent<UIPufferFish>();
        uIPufferFish.OrNull()?.Init(this);
    }

    public override void OnUpdate(float dt)
    {
        base.OnUpdate(dt);
        BubbleResidueTime -= dt;
        uIPufferFish.OrNull()?.OnUpdate(dt);
    }

    /// <summary>Links the fish to the target of its skill, in place of any link that it has.</summary>
    public override void NotifyConnect(float seconds)
    {
        StopWatchingTarget();
        EndLink();
        (connectTotalTime, connectCurTime) = (seconds, 0);
        targetID = m_UnitFSM?.SkillTargetID ?? 0;
        ResetBubbleResidueTime(evolve: false);
        EventCenter.Instance.AttachEvent(EventCenter.EventCode.UnitDead, targetWatcher = Event_UnitDead);

        if (UnitAnimator.OrNull()?.GetExtraEffect(connectEffectName).OrNull() is not { } template)
            return;
        ManagerHelper.ResourceManager.OrNull()?.addTemplateAsset(connectEffectName, template);
        connectEffecObj = NotifyPlayConnectEffect(connectEffectName, EffectAnchor.Foot).OrNull()?.SceneObject;
    }

    public override void ClearData()
    {
        StopWatchingTarget();
        base.ClearData();
        EndLink();
        ShowBubble(WholeBubble);
        uIPufferFish.OrNull()?.HideUi();
        BattleTemplates.Return(RowTemplate, ref uIPufferFish);
        ResetBubbleResidueTime(evolve: false);
        (b_anger, connectCurTime, targetID) = (false, 0, 0);
    }

    public virtual void AbandonBubble() => StartRoutine(PlayAbandonBubble());

    public void ResetBubbleResidueTime(bool evolve) =>
        BubbleResidueTime = evolve ? BubbleEvolveResidueInitTime : BubbleResidueInitTime;

    public void HideShieldUi() => uIPufferFish.OrNull()?.HideShieldUi();

    /// <summary>A full bubble lasts as long as that buff, if the table has it.</summary>
    protected void TakeBubbleTimeFrom(int buffId)
    {
        if (DurationOf(buffId) is { } seconds)
            BubbleResidueTime = BubbleResidueInitTime = seconds;
    }

    protected void ShowBubble(int look) => UnitAnimator.OrNull()?.SetBubbleEffect(look);

    private static float? DurationOf(int buffId) =>
        DBManager.Buff?.getRow(buffId)?.AutoRemoveParm is [var seconds, ..] ? seconds : null;

    private void Event_UnitDead(object? dead, object? unused, object? alsoUnused)
    {
        if (dead is UnitAgent unit && unit.EntityID == targetID)
            EndLink();
    }

    private void EndLink()
    {
        connectTotalTime = 0;
        BattleTemplates.Return(connectEffectName, connectEffecObj);
        connectEffecObj = null;
    }

    private void StopWatchingTarget()
    {
        if (targetWatcher != null)
            EventCenter.Instance.DetachEvent(EventCenter.EventCode.UnitDead, targetWatcher);
        targetWatcher = null;
    }

    private IEnumerator PlayAbandonBubble()
    {
        ShowBubble(BurstingBubble);
        yield return Yielders.GetWaitForSeconds(BurstSeconds);
        ShowBubble(NoBubble);
    }
}
