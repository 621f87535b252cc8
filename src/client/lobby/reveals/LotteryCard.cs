using GameLogic.Tables;

namespace GameLogic;

/// <summary>A lottery model's card: its face as a picture or a skeleton face, turned over by the flip animator.</summary>
public sealed class LotteryCard : Component
{
    private const string Panel = "LotteryEffectPanel";

    /// <summary>Seconds after the end of a flip that started from its end, before the panel fills the card's texts.</summary>
    private const float LateFillDelay = 0.5f;

    /// <summary>Seconds after a flip's length at which the model reports its end.</summary>
    private const float EndDelay = 0.6f;

    public LotteryModel? baseCtrl;
    public Transform? skeletonRoot;
    public MeshRenderer? cardIcon;
    public Transform? trailEffectRoot;
    public SceneObject? imageTag;
    public SceneObject? skeletonTag;

    [NotContent]
    public Transform? flipRoot;

    [NotContent]
    public Card.Row? cardConfig;

    [NotContent]
    public ItemResource.Row? itemConfig;

    [NotContent]
    public int m_itemID;

    [NotContent]
    public bool m_isInitialCard;

    /// <summary>Seconds the flip effect shows before the card turns, by the card's quality.</summary>
    public static float PlayFlipEffect(Card.Row? card) =>
        card?.Quality switch
        {
            Quality.None or Quality.Uncommon or Quality.Rare or Quality.Epic => 0.2f,
            Quality.Legend => 0.6f,
            Quality.Immortal or Quality.Myth => 2.0f,
            _ => 0,
        };

    public static string GetFlipAudioName(Card.Row? card) =>
        card?.Quality switch
        {
            Quality.None or Quality.Uncommon or Quality.Rare or Quality.Epic => "Lottery_Card_UCommon",
            Quality.Legend => "Lottery_Card_Rare",
            Quality.Immortal or Quality.Myth => "Lottery_Card_Epic",
            _ => "",
        };

    /// <summary>Cards up to Epic turn over by themselves; better ones wait for the player.</summary>
    public static bool IsAutoPlayFlipAnimator(ItemResource.Row? item) => item is { Quality: <= Quality.Epic };

    public void SetInfo(int itemId, bool isNewCard)
    {
        (m_itemID, m_isInitialCard) = (itemId, isNewCard);
        itemConfig = DBManager.ItemResource?.getRow(itemId);
        cardConfig = itemConfig is null ? null : DBManager.Card?.getRow(itemConfig.SkinID);
        flipRoot = baseCtrl.OrNull()?.parentRoot.OrNull()?.flip;
        if (itemConfig is null || cardConfig is not { } card)
            return;
        if (m_isInitialCard)
        {
            LotteryModel.SetActiveByGO(skeletonTag, true);
            LotteryModel.SetActiveByGO(imageTag, false);
            if (LotteryModel.IsCardSkeletonExist(card.ID))
            {
                LotteryModel.LoadCardSkeletonAndPlayAnim(card.ID, skeletonRoot.OrNull()?.SceneObject, Loaded);
                LotteryModel.SetActiveByGO(cardIcon.OrNull()?.SceneObject, false);
            }
            else
            {
                LotteryModel.SetActiveByGO(cardIcon.OrNull()?.SceneObject, true);
                LoadPicture(card);
            }
        }
        else
        {
            LotteryModel.SetActiveByGO(cardIcon.OrNull()?.SceneObject, true);
            LotteryModel.SetActiveByGO(skeletonTag, false);
            LoadPicture(card);
        }
        baseCtrl.OrNull()?.LoadEffect(flipRoot, LotteryModelPool.effType.flip, true);
    }

    public void PlayAnim(float normalizedTime)
    {
        if (baseCtrl == null)
            return;
        var owner = baseCtrl;

        // A reward that is no card has nothing to turn over, but the reveal still waits for its turn to end; its
        // item stays on show.
        if (itemConfig is null)
        {
            LotteryModel.SetActiveByGO(owner.itemCtrl.OrNull()?.SceneObject, true);
            LotteryModel.SetActiveByGO(SceneObject, false);
            LotteryOpenCardControler.Instance.OrNull()?.AddCountDownEvent(0, () => owner.OrNull()?.FillCardUI());
            LotteryOpenCardControler
                .Instance.OrNull()
                ?.AddCountDownEvent(EndDelay, () => owner.OrNull()?.CallBack_PlayEnd_FlipAnim());
            return;
        }

        // The quick flip plays the short clip but is timed by the first one; the panel relies on that pacing.
        baseCtrl.PlayFlipAnimator(LotteryModel.FlipClip, normalizedTime);
        var length = baseCtrl.flipAnimatorTimes[1];
        if (length <= 0)
        {
            LOG.Error("动画时间为空");
            length = 0;
        }
        LotteryOpenCardControler
            .Instance.OrNull()
            ?.AddCountDownEvent(
                normalizedTime == 0 ? length : length + LateFillDelay,
                () => owner.OrNull()?.FillCardUI()
            );
        LotteryOpenCardControler
            .Instance.OrNull()
            ?.AddCountDownEvent(length + EndDelay, () => owner.OrNull()?.CallBack_PlayEnd_FlipAnim());
    }

    public void ClearData()
    {
        if (skeletonRoot != null)
        {
            for (var child = skeletonRoot.ChildCount - 1; child >= 0; child--)
            {
                var face = skeletonRoot.GetChild(child).SceneObject;
                face.SetActive(false);
                Destroy(face);
            }
        }
        (flipRoot, m_itemID, m_isInitialCard) = (null, 0, false);
    }

    private void LoadPicture(Card.Row card) =>
        LotteryModel.LoadAndSetTexture(
            cardIcon,
            LotteryModel.TextureBundleOf(card.BigCardSurface),
            card.BigCardSurface ?? "",
            Loaded
        );

    private void Loaded() => baseCtrl.OrNull()?.CallBack_LoadingSuccess();
}
