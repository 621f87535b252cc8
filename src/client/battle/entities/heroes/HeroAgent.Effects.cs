/*
 * Shows the effects that hang on a hero, such as recovery in the born region, casts, warnings and
 * the sign of a held card. Lasting effects are kept in fields, to be hidden, replaced or handed
 * back by ReleaseHeroEffects, while brief ones are played for a number of seconds and forgotten.
 * Delayed effects run as routines.
 */
using System.Collections;

namespace GameLogic;

public partial class HeroAgent
{
    private const string RecoveryEffect = "e_state_RecoverHPSlowly";
    private const string NoStepGuideEffect = "e_normal_NoStepGuide";
    private const string CardSignPrefix = "e_normal_HeroCastMgicSign_";
    private const int MysticalCard = 1;
    private const float CastEffectSeconds = 2;
    private const float NoStepSeconds = 2;
    private const float NoStepPause = 1;
    private const float BlameSeconds = 3;
    private const float BlameDelay = 1;

    /// <summary>
    /// Holds only casts that have run to their end. A card played while another cast still waits
    /// therefore gets an object of its own.
    /// </summary>
    private readonly Stack<SummonCast> spareSummonCasts = new();

    private Transform? m_BaseRecoverHPSlowlyEffect;

    /// <summary>The guide that shows while the hero may not move.</summary>
    private Transform? effTrans;
    private Transform? m_OperatorEffect;
    private string? m_OperatorEffectName;
    private int m_lastOperatoeCardID;

    /// <summary>The seconds until the no-step effect may show again.</summary>
    private float StoponEffectCD;

    public bool IsRecoverHPBuffVisible { get; private set; }

    public void OnEnterBornRegion(bool playEffect)
    {
        IsRecoverHPBuffVisible = true;
        // Leaving the region only hides the effect, so a second visit switches the same one on
        // again.
        if (m_BaseRecoverHPSlowlyEffect != null)
            m_BaseRecoverHPSlowlyEffect.SceneObject.SetActive(true);
        else
            m_BaseRecoverHPSlowlyEffect = NotifyPlayEffect(RecoveryEffect, EffectAnchor.Body, pool: false);
    }

    public void OnLeaveBornRegion(bool playEffect)
    {
        m_BaseRecoverHPSlowlyEffect.OrNull()?.SceneObject.SetActive(false);
        IsRecoverHPBuffVisible = false;
    }

    /// <summary>The hero's player has played a skill card at that point.</summary>
    public void PlaySummonEffect(Vector3 point)
    {
        // The cast animation starts at once, while the effect over the head follows after the
        // summon delay.
        PlayCast(point);
        RunRoutine(DoPlaySummonEffect());
    }

    public virtual void NotifySuicide() =>
        NotifyPlayConnectEffect("e_normal_kill-self", EffectAnchor.WorldFoot, BlameSeconds);

    public virtual void NotifyKillAlly() =>
        StartRoutine(DelayPlayEffect(BlameDelay, EffectAnchor.Head, "e_normal_kill-mate"));

    /// <summary>Shows that the hero may not go where the player wants it to.</summary>
    public virtual void PlayStoponEffect()
    {
        // A request during the pause, or while the hero cannot be seen, is dropped and not made up
        // for later.
        if (StoponEffectCD > 0 || !m_visible || ModelRoot == null || !ModelRoot.SceneObject.ActiveSelf)
            return;
        NotifyPlayConnectEffect("e_normal_NoStep", EffectAnchor.Head, NoStepSeconds);
        StoponEffectCD = NoStepPause;
    }

    /// <param name="onShow">The hero may move, which hides the guide.</param>
    public virtual void PlayStopGuideEffect(bool onShow)
    {
        // The guide is created when it first has to show, and only switched on and off from then
        // on. A call to hide it before that finds nothing and logs an error.
        if (effTrans != null)
            effTrans.SceneObject.SetActive(!onShow);
        else if (onShow)
            LOG.Error($"{NoStepGuideEffect} not  find  !!!");
        else
            effTrans = NotifyPlayConnectEffect(NoStepGuideEffect, EffectAnchor.Head);
    }

    /// <summary>Shows over another player's hero the card that the player is holding; card 0 is none.</summary>
    public virtual void NotifyOperator(int card_id, int cardLev)
    {
        if (CampaignAgent?.HostHero == this || card_id == m_lastOperatoeCardID)
            return;

        // The old effect goes back first, since Return needs the name it was played under, which
        // is overwritten two lines on. Going from card 5 to card 0 thus removes the sign and then
        // stops, as card 0 has no name.
        BattleTemplates.Return(m_OperatorEffectName, ref m_OperatorEffect);
        m_lastOperatoeCardID = card_id;
        m_OperatorEffectName = SignOf(card_id);
        if (m_OperatorEffectName == null)
            return;
        m_OperatorEffect = NotifyPlayEffect(m_OperatorEffectName, EffectAnchor.Head);
        // Cancels the hero's own scale, so that the sign looks equally large on all heroes: at a
        // scale of 2 it is halved.
        m_OperatorEffect.OrNull()?.LocalScale /= AvatarScale.X;
    }

    /// <summary>
    /// The sign is named after the end of the card's icon: for "card_fire" the last underscore is
    /// at 4, so the text from 5 on gives "fire". Without an underscore the index is -1 and the
    /// whole icon name is used. An unknown card or an empty icon gives null, which shows no sign.
    /// </summary>
    private static string? SignOf(int cardId) =>
        cardId switch
        {
            0 => null,
            MysticalCard => CardSignPrefix + "mystical",
            _ when DBManager.Card?.getRow(cardId)?.Icon is { Length: > 0 } icon => CardSignPrefix
                + icon[(icon.LastIndexOf('_') + 1)..],
            _ => null,
        };

    /// <summary>Waits the summon delay, then shows the cast over the head. A card is played every few seconds, so the steps of one that has played serve the next.</summary>
    private IEnumerator DoPlaySummonEffect() =>
        spareSummonCasts.TryPop(out var cast) ? cast.Again() : new SummonCast(this);

    /// <summary>
    /// The steps are written out by hand because the enumerator of a yield method cannot be started
    /// over, and reuse depends on that.
    /// </summary>
    private sealed class SummonCast(HeroAgent hero) : IEnumerator
    {
        private int step;

        public object? Current { get; private set; }

        public SummonCast Again()
        {
            (step, Current) = (0, null);
            return this;
        }

        public bool MoveNext()
        {
            // The step moves on before its case runs: the first call waits, the second plays the
            // effect and ends, and further calls end at once until Again sets it back to 0.
            switch (step++)
            {
                case 0:
                    Current = Yielders.GetWaitForSeconds(SummonTimeDelay);
                    return true;
                case 1:
                    Current = null;
                    hero.NotifyPlayConnectEffect("e_normal_HeroCastMgic", EffectAnchor.Head, CastEffectSeconds);
                    // Given back only as the last act. A routine stopped during its wait never
                    // gets here, and its object is simply not reused.
                    hero.spareSummonCasts.Push(this);
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => throw new NotSupportedException();
    }

    private IEnumerator DelayPlayEffect(float delay, string anchor, string name)
    {
        yield return Yielders.GetWaitForSeconds(delay);
        // Read after the wait, so that the scale is the one the hero has when the effect shows.
        // The inverse cancels it on each axis: 2 gives 0.5.
        var scale = AvatarScale;
        NotifyPlayConnectEffect(name, anchor, BlameSeconds)
            .OrNull()
            ?.LocalScale = new Vector3(1 / scale.X, 1 / scale.Y, 1 / scale.Z);
    }

    /// <summary>
    /// Each name must be the one its effect was played under. The marker in m_playerSelfEff comes
    /// from CreateHalo. Clearing the last card matters too: otherwise NotifyOperator would take the
    /// same card for one already showing and return early.
    /// </summary>
    private void ReleaseHeroEffects()
    {
        FreeBackHomeEffect(isbreak: false);
        BattleTemplates.Return(RecoveryEffect, ref m_BaseRecoverHPSlowlyEffect);
        BattleTemplates.Return(m_OperatorEffectName, ref m_OperatorEffect);
        BattleTemplates.Return(OwnHeroMarker, ref m_playerSelfEff);
        BattleTemplates.Return(NoStepGuideEffect, ref effTrans);
        (IsRecoverHPBuffVisible, m_lastOperatoeCardID, StoponEffectCD) = (false, 0, 0);
    }
}
