/*
 * Presents a reward that is shown as an item. SetInfo reads the item's row, asks LotteryModel for
 * the picture and takes four pooled effects; PlayAnim only schedules the end and the panel's text.
 * The owning model must have set its slot and item row first, as LotteryModel.Init does, because
 * the effects are placed and chosen by them.
 */
using GameLogic.Tables;

namespace GameLogic;

/// <summary>A lottery model's item: its picture with four effects around it.</summary>
public sealed class LotteryItem : Component
{
    private const float FullSeconds = 1.8f;
    private const float QuickSeconds = 0.6f;

    public LotteryModel? baseCtrl;
    public MeshRenderer? treasureIcon;

    [NotContent]
    public Transform? faqiuRoot;

    [NotContent]
    public Transform? tuoweiRoot;

    [NotContent]
    public Transform? baodianRoot;

    [NotContent]
    public Transform? daojuRoot;

    [NotContent]
    public ItemResource.Row? itemConfig;

    [NotContent]
    public int m_itemID;

    public void SetInfo(int itemId)
    {
        m_itemID = itemId;
        // Without a slot all four roots are null, and LoadEffect then takes nothing from the pool.
        var slot = baseCtrl.OrNull()?.parentRoot;
        (daojuRoot, faqiuRoot, tuoweiRoot, baodianRoot) = (
            slot.OrNull()?.daoju,
            slot.OrNull()?.faqiu,
            slot.OrNull()?.tuowei,
            slot.OrNull()?.baodian
        );
        itemConfig = DBManager.ItemResource?.getRow(itemId);
        if (itemConfig is null || baseCtrl == null)
            return;
        // The callback also runs when the picture fails to load, so the reveal is not held up by
        // it.
        LotteryModel.LoadAndSetTexture(
            treasureIcon,
            LotteryModel.TextureBundleOf(itemConfig.BattlePassRewardAct),
            itemConfig.BattlePassRewardAct ?? "",
            baseCtrl.CallBack_LoadingSuccess
        );
        baseCtrl.LoadEffect(daojuRoot, LotteryModelPool.effType.daoju, false);
        baseCtrl.LoadEffect(faqiuRoot, LotteryModelPool.effType.faqiu, false);
        baseCtrl.LoadEffect(tuoweiRoot, LotteryModelPool.effType.tuowei, false);
        baseCtrl.LoadEffect(baodianRoot, LotteryModelPool.effType.baodian, false);
    }

    public void PlayAnim()
    {
        if (LotteryOpenCardControler.Instance.OrNull() is not { } controller || baseCtrl == null)
            return;
        // The first play gets 1.8 seconds, later ones 0.6.
        var seconds = controller.isFirstPlayAnimator ? FullSeconds : QuickSeconds;
        var owner = baseCtrl;
        // The model may be gone when the count-down ends, hence the check inside each callback.
        // End and text use the same delay here, whereas a card's end comes later than its text.
        controller.AddCountDownEvent(seconds, () => owner.OrNull()?.CallBack_PlayEnd_ItemAnim());
        controller.AddCountDownEvent(seconds, () => owner.OrNull()?.FillCardUI());
    }

    /// <summary>
    /// Only lets go of the slot's transforms; the effects under them return to the pool through
    /// LotteryModel.ClearData.
    /// </summary>
    public void ClearData() => (faqiuRoot, tuoweiRoot, baodianRoot, daojuRoot) = (null, null, null, null);
}
