/*
 * Handles clicks on the cards and on the background of a chest reveal. Flip installs a handler on
 * each card or skin when its turn comes, and the handler acts on cardStates: it turns the card, or
 * opens the details of a card already turned. Background clicks close the panel only after
 * TryReturnButton has set closesOnBackground; until then they only point out better cards.
 */
using Orvane.Engine.Physics;

namespace GameLogic;

public sealed partial class OpenBoxControler
{
    private const string CloseMediator = "UIOpenMassChestMediator";
    private const string DetailsMediator = "TeamCastNewMediator";

    /// <summary>The collider that takes clicks on a card, on the first child of its flip animator.</summary>
    private Collider? ColliderOf(int index) =>
        cardAnimators[index].OrNull() is { } flip && flip != null && flip.Transform.ChildCount > 0
            ? flip.Transform.GetChild(0).SceneObject.GetComponent<Collider>()
            : null;

    private void InstallCardClick(int index)
    {
        if (ColliderOf(index).OrNull() is not { } collider || collider == null)
            return;
        // ClearData empties boxDatas and cardStates, so a handler left over from an earlier reveal
        // would index into the wrong entries without this check.
        var asked = generation;
        EventTriggerProxy.Get(collider.SceneObject).onPointerClick =
            boxDatas[index] is SkinData
                ? _ =>
                {
                    if (asked == generation)
                        OnSkinClick(index);
                }
                : _ =>
                {
                    if (asked == generation)
                        OnCardClick(index, collider);
                };
    }

    private void OnCardClick(int index, Collider collider)
    {
        // The collider is off while the card turns, so a second click cannot start the turn again.
        // A details click gives it back at once; the other cases leave that to FlipCompletion or
        // ShakeCompletion.
        collider.Enabled = false;
        switch (cardStates[index])
        {
            case CardState.Details:
                if (isTeamCastMediator)
                    Util.CallMethod(DetailsMediator, "OnOwnedCardItemClick", boxDatas[index].template_id, true);
                collider.Enabled = true;
                break;
            case CardState.Better:
                // Detail clicks on the other cards wait until this card's shake has finished.
                isTeamCastMediator = false;
                FlipForward(index, collider);
                break;
            default:
                cardAnimators[index].OrNull()?.Play("Flip");
                cardStates[index] = CardState.Details;
                StartRoutine(FlipCompletion(TimeOf(index, FlipClip), index, collider));
                break;
        }
    }

    private void OnSkinClick(int index)
    {
        // The state alone blocks repeated clicks here: the first click sets Details, which has no
        // case, so a second one does nothing. That is why no collider is passed on.
        switch (cardStates[index])
        {
            case CardState.Better:
                FlipForward(index, collider: null);
                break;
            case CardState.Normal:
                cardAnimators[index].OrNull()?.Play("Flip");
                cardStates[index] = CardState.Details;
                StartRoutine(FlipCompletion(TimeOf(index, FlipClip), index, null));
                break;
        }
    }

    private void InstallBackgroundClick()
    {
        // Assigning replaces the previous handler, so the calls from OnStart and from each
        // ClearData do not add up.
        if (colliderClose != null)
            EventTriggerProxy.Get(colliderClose).onPointerClick = _ => OnBackgroundClick();
    }

    private void OnBackgroundClick()
    {
        // An empty battleIdList means that no card or skin is still waiting to finish its turn.
        if (closesOnBackground && battleIdList.Count == 0)
        {
            Util.CallMethod(CloseMediator, "OnClickCloseBtn");
            return;
        }
        if (closesOnBackground)
            ReportUnturned();
        HintBetterCards();
    }

    /// <summary>Better cards, not skins, that still wait to be turned show that they can be clicked.</summary>
    private void HintBetterCards()
    {
        for (var index = 0; index < cardGos.Count; index++)
        {
            if (boxDatas[index] is CardData && IsBetter(cardQualities[index]) && cardStates[index] == CardState.Better)
                cardGos[index].sceneObject.OrNull()?.GetComponent<Animator>()?.Play("CanClick", 0, 0);
        }
    }
}
