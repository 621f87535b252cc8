/*
 * Finds the puzzle item behind a card item, shows its picture and plays the piece's short scene.
 * SetInfo resolves the rows and loads the assets, so it comes before PlayAnim, which shows the
 * quality effect after 0.1 seconds of game time and reports the end after 0.3 seconds of real
 * time.
 */
using System.Collections;
using GameLogic.Tables;

namespace GameLogic;

/// <summary>A lottery model's puzzle piece: the picture of the card's piece with its effects.</summary>
public sealed class LotteryPuzzle : Component
{
    private const float EffectDelay = 0.1f;
    private const float EndSeconds = 0.3f;

    public LotteryModel? baseCtrl;
    public MeshRenderer? puzzleIcon;
    public Transform? puzzleEffectRoot;

    [NotContent]
    public Card.Row? cardConfig;

    [NotContent]
    public ItemResource.Row? itemConfig;

    [NotContent]
    public ItemResource.Row? itemConfig_Puzzle;

    [NotContent]
    public int m_itemID;

    public void SetInfo(int itemId)
    {
        m_itemID = itemId;
        InitData();
        LoadAsset();
    }

    public void InitData()
    {
        // Goes from the item row to the card row by SkinID, then to the row of the card's first
        // puzzle id; a missing link leaves null, and LoadAsset then loads nothing.
        itemConfig = DBManager.ItemResource?.getRow(m_itemID);
        cardConfig = itemConfig is null ? null : DBManager.Card?.getRow(itemConfig.SkinID);
        itemConfig_Puzzle = cardConfig?.CardPuzzle is { Length: > 0 } pieces
            ? DBManager.ItemResource?.getRow(pieces[0])
            : null;
    }

    public void LoadAsset()
    {
        if (itemConfig is null || itemConfig_Puzzle is not { } piece)
            return;
        LotteryModel.LoadAndSetTexture(
            puzzleIcon,
            LotteryModel.TextureBundleOf(piece.BattlePassRewardAct),
            piece.BattlePassRewardAct ?? "",
            null
        );
        baseCtrl.OrNull()?.LoadEffect(puzzleEffectRoot, LotteryModelPool.effType.puzzle, false);
    }

    public void PlayAnim()
    {
        Util.CallMethod("LotteryEffectPanel", "PlaySound", "Lottery_Card_Decompose");
        StartRoutine(ShowQualityEffect());
        if (LotteryOpenCardControler.Instance.OrNull() is not { } controller || baseCtrl == null)
            return;
        var owner = baseCtrl;
        // The end report is queued first: if it clears the reveal and so the queue, RunCountDowns
        // stops and FillCardUI is not run on a cleared model.
        controller.AddCountDownEvent(EndSeconds, () => owner.OrNull()?.CallBack_PlayEnd_PuzzleAnim());
        controller.AddCountDownEvent(EndSeconds, () => owner.OrNull()?.FillCardUI());
    }

    public void ClearData() => m_itemID = 0;

    private IEnumerator ShowQualityEffect()
    {
        yield return new WaitForSeconds(EffectDelay);
        baseCtrl.OrNull()?.LoadEffect(Transform, LotteryModelPool.effType.puzzleQuality, false);
    }
}
