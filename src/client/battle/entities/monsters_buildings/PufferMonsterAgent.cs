/*
 * Turns the damage held by the bubble into the fish's body, clips and bubble effect. Each OnUpdate
 * compares the absorbed damage with its maximum and gives the result to ChangeState, which stores
 * it in pufferState and plays the transition; PlayAnimation and PlaySleepAnimation then choose
 * clips by that state. NotifyDestructBoom arms a countdown that OnUpdate runs down, and
 * AbandonBubble disarms it and starts the Burst routine. ClearData puts the state back for another
 * life.
 */
using System.Collections;

namespace GameLogic;

/// <summary>A fish that swells with the damage that its bubble has absorbed, and in the end changes its body.</summary>
public sealed class PufferMonsterAgent : FishMonsterAgent
{
    private const int BubbleBuff = 3322;
    private const float BurstDelay = 0.2f;

    /// <summary>The places of the looks among the model's bubble effects.</summary>
    private const int FillingBubble = 1;
    private const int FullBubble = 2;
    private const int NoBubble = 3;
    private const int SmallBurst = 4;
    private const int FullBurst = 5;

    private static readonly string[] SwellClips = ["Swell"];
    private static readonly string[] MorphClips = ["Swell02"];
    private static readonly string[] ShrinkClips = ["Restore02"];

    /// <summary>The shares of the bubble's maximum from which the fish is swollen, and from which it has its second body.</summary>
    public float normalLimit = 0.3f;
    public float changeModelLimit = 0.6f;

    public enum PufferState
    {
        Normal,
        Swell,
        ChangeModel,
    }

    public PufferState pufferState { get; private set; }

    public bool Self_Destruct { get; private set; }

    public float Self_DestructTime { get; private set; } = 3;

    public float Self_DestructCurTime { get; private set; }

    private bool IsBubbleFull => AbsorbHurtValueCur >= AbsorbHurtValueMax;

    /// <summary>
    /// The higher limit is tested first, because a bubble that passes it passes the lower one too.
    /// With a maximum of 1000 and the default limits, 250 gives Normal, 400 Swell and 700
    /// ChangeModel. Anger gives ChangeModel at any amount.
    /// </summary>
    private PufferState StateForBubble =>
        b_anger || AbsorbHurtValueCur >= changeModelLimit * AbsorbHurtValueMax ? PufferState.ChangeModel
        : AbsorbHurtValueCur >= normalLimit * AbsorbHurtValueMax ? PufferState.Swell
        : PufferState.Normal;

    public override void OnCreate()
    {
        base.OnCreate();
        TakeBubbleTimeFrom(BubbleBuff);
    }

    public override void OnUpdate(float dt)
    {
        base.OnUpdate(dt);

        // A clip of its own would replace the death animation, whose end removes the body.
        if (!isDead)
            ChangeState(StateForBubble);
        ShowBubble(IsBubbleFull ? FullBubble : FillingBubble);
        if (Self_Destruct)
            Self_DestructCurTime -= dt;
    }

    public override bool PlayAnimation(
        string aniName,
        float speed = 1,
        bool crossFade = true,
        float normalizedTime = 0,
        AnimatorInfo.AnimationEvent? handler = null
    )
    {
        // The "Boom" clip passes only while the countdown is armed; otherwise the plain idle clip
        // is played, even when the fish is swollen. The second body uses the ordinary names.
        var name = aniName switch
        {
            AniStateIdle when pufferState == PufferState.Swell => "Idle02",
            AniStateWalking when pufferState == PufferState.Swell => "Move02",
            "Boom" when !Self_Destruct => AniStateIdle,
            _ => aniName,
        };
        return base.PlayAnimation(name, speed, crossFade, normalizedTime, handler);
    }

    public override void PlaySleepAnimation(int objId)
    {
        if (pufferState == PufferState.Swell)
            unitAgentAnimatorEffect.Play(objId, "Dormancy02", loop: true);
        else
            base.PlaySleepAnimation(objId);
    }

    public override void NotifyDestructBoom(float seconds)
    {
        // Keeps the full time beside the time left, which alone runs down. A value of 3 arms the
        // countdown with 3 seconds, while 0 or less disarms it.
        Self_DestructTime = Self_DestructCurTime = seconds;
        Self_Destruct = seconds > 0;
    }

    public override void AbandonBubble()
    {
        // Disarmed before the burst starts, so the countdown stands still and "Boom" is refused
        // while the effect plays.
        Self_Destruct = false;
        StartRoutine(Burst());
    }

    public override void ClearData()
    {
        base.ClearData();
        Self_Destruct = false;
        // Set directly and not through ChangeState, so clearing plays no shrinking clip.
        pufferState = PufferState.Normal;
    }

    private void ChangeState(PufferState next)
    {
        var previous = pufferState;
        if (next == previous)
            return;

        pufferState = next;
        // Leaving the second body only switches the model back. A fall from ChangeModel to Swell
        // thus plays no clip, and the shrinking clip below is reached only from Swell to Normal.
        if (previous == PufferState.ChangeModel)
        {
            switchUnitAgentModel.OrNull()?.ChangeModel(false);
            return;
        }
        var clips = next switch
        {
            PufferState.ChangeModel => MorphClips,
            PufferState.Swell => SwellClips,
            _ => ShrinkClips,
        };
        unitAgentAnimatorEffect.PlayAnimators(clips, loop: false);
    }

    private IEnumerator Burst()
    {
        // The second body bursts at once; the others wait 0.2 seconds. Whether the burst is the
        // full one is judged after that wait, by what the bubble holds then.
        if (pufferState != PufferState.ChangeModel)
            yield return Yielders.GetWaitForSeconds(BurstDelay);
        ShowBubble(IsBubbleFull ? FullBurst : SmallBurst);
        yield return Yielders.GetWaitForSeconds(BurstSeconds);
        ShowBubble(NoBubble);
    }
}
