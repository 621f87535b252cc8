/*
 * Keeps the cards that wait to be turned and decides what a click does while some are left.
 * AddPending files a turn under the card's index and notes the order; RunPending runs and drops
 * one entry, reached from a click on the card, from a background click through CloseLottery, or
 * from the automatic loop in CloseRemaining. The dictionary alone says whether a card still waits,
 * while temp_k_list gives the order and may still name cards already turned.
 */
using System.Collections;

namespace GameLogic;

public sealed partial class OpenCardControler
{
    /// <summary>Turns card k if it still waits; a card that does not acts as a click on the background.</summary>
    public void Lua_onCardClickAction(int k)
    {
        // With cards 3 and 5 registered in that order, a click on card 2 turns 3, and a second
        // click on card 2 turns 5.
        if (m_cardClickActionDict is { } actions && actions.ContainsKey(k))
            RunPending(k);
        else
            CloseLottery();
    }

    public void Lua_OnClickCloseBtn() => CloseLottery();

    public void Lua_OnClickCardAnim() => RunNextPending();

    private void AddPending(int index, Action turn)
    {
        (m_cardClickActionDict ??= [])[index] = turn;
        (temp_k_list ??= []).Add(index);
    }

    private void TurnPending(int index, string sound)
    {
        var (popOut, popBack) = (TimeOf(index, "kapai9_fanzhuan2"), TimeOf(index, "kapai9_fanzhuan3"));
        cardAnimators[index].OrNull()?.Play("FlipForward");
        cardStates[index] = CardState.Details;
        PopOut(index, popOut, popBack);
        Wishing("PlaySound", sound);
        Wishing("SetBGBtnWaitTime", popOut + popBack);
        // RunPending drops an entry only after its turn has returned, so while the last card turns
        // the count is still 1, not 0.
        if (m_cardClickActionDict is { Count: 1 })
            Wishing("ShowTopAndPanel", LastPendingPanelWait);
    }

    private void RunPending(int k)
    {
        if (m_cardClickActionDict is not { } actions || !actions.TryGetValue(k, out var turn))
            return;
        turn();
        actions.Remove(k);
    }

    /// <summary>The earliest registered card that still waits: Epic ones before Legend ones, each in card order.</summary>
    private void RunNextPending()
    {
        if (temp_k_list is not { } order || m_cardClickActionDict is not { } actions)
            return;
        foreach (var k in order)
        {
            if (!actions.ContainsKey(k))
                continue;
            // Changing the list inside its own foreach works only because the method returns
            // before the enumerator moves on.
            order.Remove(k);
            RunPending(k);
            return;
        }
    }

    private void CloseLottery()
    {
        if (m_CardClickListCount < 1)
            Util.CallMethod("WishingEffectMediator", "OnClickCloseBtn");
        else
            RunNextPending();
    }

    /// <summary>With nothing waiting the top panel shows at once; a lottery that plays by itself turns what waits.</summary>
    private IEnumerator CloseRemaining()
    {
        if (temp_k_list is not { Count: > 0 } order)
        {
            Wishing("ShowTopAndPanel", 0);
            yield break;
        }
        if (!m_isAutoPlayAnimator)
            yield break;
        // Walks a copy, since a click between two yields can reach RunNextPending, which removes
        // from the list; the dictionary check then skips cards turned meanwhile.
        foreach (var k in order.ToArray())
        {
            if (m_cardClickActionDict?.ContainsKey(k) != true)
                continue;
            RunPending(k);
            for (var frame = 0; frame < FramesBetweenAutoTurns; frame++)
                yield return null;
        }
    }

    private void ShowReturnButton()
    {
        ExtraClass.SetActive_Ex(colliderClose, true);
        if (effectType == EffectType.CardEffeft)
        {
            EndBattle("ShowReturnBtn");
            if (colliderClose != null)
                EventTriggerProxy.Get(colliderClose).onPointerClick = _ =>
                    Util.CallMethod("EndBattleOpenCardMediator", "OnClickCloseBtn");
            return;
        }
        Wishing("ShowReturnBtn");
        if (colliderClose != null)
            EventTriggerProxy.Get(colliderClose).onPointerClick = _ => CloseLottery();
    }
}
