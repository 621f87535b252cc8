/*
 * Carries one reward through a reveal. Init resets the pooled instance, reads the table rows and
 * hands the reward to its card or item part, whose finished loading comes back through
 * CallBack_LoadingSuccess. PlayAnimator then activates one part, which schedules FillCardUI and
 * one of the play-end callbacks, and these inform the controller. ClearData undoes it all before
 * the model is used again, relying on the transforms recorded in OnCreated and the effects noted
 * in effDict.
 */
using GameLogic.Tables;

namespace GameLogic;

/// <summary>
/// One reward of a lottery reveal: a pooled template instance with a card, an item and a puzzle presentation, one of
/// them active at a time. It loads its picture or face, schedules its own end through the controller's count-downs
/// and tells the panel where its reward is shown.
/// </summary>
public sealed partial class LotteryModel : Component
{
    /// <summary>
    /// Names the part that is shown and played; Null shows none of them.
    /// </summary>
    public enum AnimatorType
    {
        Null = 0,
        Flip = 1,
        Puzzle = 2,
        Item = 3,
    }

    public enum AnimatorState
    {
        Null = 0,
        playing = 1,
        End = 2,
    }

    /// <summary>A transform of the template as it was made, put back when the model returns to the pool.</summary>
    public readonly record struct TransformInfo(Transform Target, Vector3 Position, Vector3 Euler, Vector3 Scale);

    internal const string DefaultClip = "kapai9_default";
    internal const string FlipClip = "kapai9_fanzhuan4_ks";
    private const string Panel = "LotteryEffectPanel";
    /// <summary>
    /// A single draw from a lottery with this theme uses the five-draw anchor.
    /// </summary>
    private const int FullDrawTheme = 3;

    /// <summary>
    /// The order matters: a clip's place here plus one is its entry in flipAnimatorTimes, and
    /// LotteryCard reads entry 1 by number.
    /// </summary>
    private static readonly string[] TimedClips =
    [
        "kapai9_fanzhuan1",
        "kapai9_fanzhuan2",
        "kapai9_fanzhuan3",
        "kapai9_fanzhuan4_ks",
    ];

    public LotteryCard? cardCtrl;
    public LotteryPuzzle? puzzleCtrl;
    public LotteryItem? itemCtrl;
    public Animator? animator;
    public Animator? flipAnimator;
    public SceneObject? uiTarget_1;
    public SceneObject? uiTarget_5;
    public SceneObject? uiTarget_10;

    /// <summary>
    /// Filled once in OnCreated and read at each ClearData.
    /// </summary>
    [NotContent]
    public List<TransformInfo> childInfoList = [];

    /// <summary>
    /// Effects on loan from the pool, at most one per type, until ClearData returns them.
    /// </summary>
    [NotContent]
    public Dictionary<LotteryModelPool.effType, SceneObject> effDict = [];

    /// <summary>
    /// Counts from 0; the panel is given index + 1.
    /// </summary>
    [NotContent]
    public int index;

    [NotContent]
    public AnimatorType current_AnimatorType;

    [NotContent]
    public AnimatorState current_AnimatorState;

    /// <summary>Entry 0 stays 0; entries 1 to 4 are the lengths of the timed flip clips, in seconds.</summary>
    public float[] flipAnimatorTimes { get; } = new float[5];

    /// <summary>
    /// Reset by Init and set when the picture or face has answered, even if it failed to load.
    /// </summary>
    public bool isLoadingSuccess { get; private set; }

    public ItemResource.Row? itemConfig { get; private set; }

    /// <summary>
    /// Null for a reward that is neither a card nor a card puzzle, or whose row is missing.
    /// </summary>
    public Card.Row? cardConfig { get; private set; }

    public LotterySceneChildRoot? parentRoot { get; private set; }

    /// <summary>The card's quality when it has one, else the item's.</summary>
    public int quality =>
        cardConfig is { Quality: not Quality.None } card ? (int)card.Quality : (int)(itemConfig?.Quality ?? 0);

    private static LotteryOpenCardControler? Controller => LotteryOpenCardControler.Instance;

    public void Init(int index, int itemId, LotterySceneChildRoot? slot)
    {
        (parentRoot, this.index, isLoadingSuccess) = (slot, index, false);
        // A pooled model may still show the part it last played, so all three go off before one is
        // chosen.
        SetActiveByGO(cardCtrl.OrNull()?.SceneObject, false);
        SetActiveByGO(itemCtrl.OrNull()?.SceneObject, false);
        SetActiveByGO(puzzleCtrl.OrNull()?.SceneObject, false);
        ChangeAnimType(AnimatorType.Null, AnimatorState.Null);
        // ClearData switched the animator off.
        animator.OrNull()?.Enabled = true;
        // Takes the flip back to its default pose, since the last use may have left the card
        // turned.
        PlayFlipAnimator(DefaultClip, 0);
        // Both rows have to be set before SetInfo runs: IsInitialCard and LoadEffect read them,
        // and the effect's quality comes from them.
        itemConfig = DBManager.ItemResource?.getRow(itemId);
        cardConfig = itemConfig is { ItemType: ItemType.ItemCard or ItemType.CardPuzzle }
            ? DBManager.Card?.getRow(itemConfig.SkinID)
            : null;
        // Only an ItemCard takes the card path, and its puzzle part is filled as well, though it
        // stays inactive. A CardPuzzle goes to the item part; its card row serves for the quality.
        // An unknown item also ends up there.
        if (itemConfig?.ItemType == ItemType.ItemCard)
        {
            SetActiveByGO(cardCtrl.OrNull()?.SceneObject, true);
            cardCtrl.OrNull()?.SetInfo(itemId, IsInitialCard());
            puzzleCtrl.OrNull()?.SetInfo(itemId);
        }
        else
        {
            SetActiveByGO(itemCtrl.OrNull()?.SceneObject, true);
            itemCtrl.OrNull()?.SetInfo(itemId);
        }
    }

    /// <summary>A card new to the player: an ItemCard whose card was not among those owned before the draw.</summary>
    public bool IsInitialCard() =>
        itemConfig is { ItemType: ItemType.ItemCard } item && Controller.OrNull()?.IsOwnCard(item.SkinID) == false;

    public void PlayAnimator(AnimatorType type, float normalizedTime)
    {
        SetActiveByGO(cardCtrl.OrNull()?.SceneObject, type == AnimatorType.Flip);
        SetActiveByGO(puzzleCtrl.OrNull()?.SceneObject, type == AnimatorType.Puzzle);
        SetActiveByGO(itemCtrl.OrNull()?.SceneObject, type == AnimatorType.Item);
        // Set before the part starts, so the play-end callback is what moves the state on to End.
        ChangeAnimType(type, AnimatorState.playing);
        switch (type)
        {
            case AnimatorType.Flip:
                cardCtrl.OrNull()?.PlayAnim(normalizedTime);
                break;
            case AnimatorType.Puzzle:
                puzzleCtrl.OrNull()?.PlayAnim();
                break;
            case AnimatorType.Item:
                itemCtrl.OrNull()?.PlayAnim();
                break;
        }
    }

    public void ChangeAnimType(AnimatorType type, AnimatorState state) =>
        (current_AnimatorType, current_AnimatorState) = (type, state);

    public void PlayFlipAnimator(string clip, float normalizedTime)
    {
        // Does nothing without a flip animator. The animator is enabled before Play because
        // ClearData leaves it off; a normalizedTime of 0 starts the clip at its beginning, 1 at
        // its end.
        if (flipAnimator == null)
            return;
        flipAnimator.Enabled = true;
        flipAnimator.Play(clip, Animator.AnyLayer, normalizedTime);
    }

    /// <summary>Takes an effect of the model's quality from the pool and puts it under the parent.</summary>
    public void LoadEffect(Transform? parent, LotteryModelPool.effType type, bool hide)
    {
        // Without an item row there is no quality to choose an effect by.
        if (parent == null || itemConfig is null || LotteryModelPool.Instance.OrNull() is not { } pool)
            return;
        pool.InitDict(type, quality);
        if (pool.GetDict(type, quality).OrNull() is not { } effect)
            return;
        LotteryModelPool.PlaceUnder(effect.Transform, parent);
        // The flip effect is loaded hidden and shown later through SetActive_Effect; the item's
        // effects are not hidden.
        if (hide)
            effect.SetActive(false);
        // Noted so that ClearData can give it back.
        effDict[type] = effect;
    }

    /// <summary>
    /// Switches just these two types and ignores others. The card trail belongs to the card's
    /// template, not to the pool, so it is not looked up in effDict.
    /// </summary>
    public void SetActive_Effect(LotteryModelPool.effType type, bool on)
    {
        switch (type)
        {
            case LotteryModelPool.effType.flip:
                SetActiveByGO(effDict.GetValueOrDefault(type), on);
                break;
            case LotteryModelPool.effType.cardTrail:
                SetActiveByGO(cardCtrl.OrNull()?.trailEffectRoot.OrNull()?.SceneObject, on);
                break;
        }
    }

    public void FillCardUI()
    {
        var count = Controller.OrNull()?.lotteryCount ?? 0;
        // The anchor depends on how many rewards were drawn: 10 and 5 have their own, and 1 uses
        // uiTarget_1, or uiTarget_5 under the full-draw theme. A count of 1 can only have come
        // from an existing controller, which is why that branch uses it unchecked.
        var anchor = count switch
        {
            10 => uiTarget_10,
            5 => uiTarget_5,
            1 => DBManager.Lottery?.getRow(Controller!.lotteryID)?.Theme == FullDrawTheme ? uiTarget_5 : uiTarget_1,
            _ => null,
        };
        // Other counts, including 0 when there is no controller, do not call the panel.
        if (count is 1 or 5 or 10)
            Util.CallMethod(Panel, "FillCardUI", index + 1, anchor.OrNull()?.Transform);
    }

    public void CallBack_LoadingSuccess()
    {
        isLoadingSuccess = true;
        Controller.OrNull()?.CallBack_OnTextureLoad();
    }

    /// <summary>
    /// Sets End before telling the controller, so that the controller finds this model already
    /// finished; the puzzle and item callbacks keep the same order.
    /// </summary>
    public void CallBack_PlayEnd_FlipAnim()
    {
        current_AnimatorState = AnimatorState.End;
        Controller.OrNull()?.CallBack_PlayEnd_FlipAnim();
    }

    public void CallBack_PlayEnd_PuzzleAnim()
    {
        current_AnimatorState = AnimatorState.End;
        Controller.OrNull()?.CallBack_PlayEnd_PuzzleAnim();
    }

    public void CallBack_PlayEnd_ItemAnim()
    {
        current_AnimatorState = AnimatorState.End;
        Controller.OrNull()?.CallBack_PlayEnd_ItemAnim();
    }

    /// <summary>Resets the model for the pool: every transform back where the template had it, effects returned.</summary>
    public void ClearData()
    {
        // Effects go back under the quality they were taken with, and that value is worked out
        // from the rows this method clears.
        var returnedQuality = quality;
        parentRoot = null;
        cardCtrl.OrNull()?.ClearData();
        itemCtrl.OrNull()?.ClearData();
        puzzleCtrl.OrNull()?.ClearData();
        ChangeAnimType(AnimatorType.Null, AnimatorState.Null);
        // Both animators stop before the transforms are restored, otherwise they could write their
        // pose over the restored values.
        animator.OrNull()?.Enabled = false;
        flipAnimator.OrNull()?.Enabled = false;
        foreach (var info in childInfoList)
        {
            // A recorded transform may have been destroyed since, and there is nothing left to
            // restore.
            if (info.Target == null)
                continue;
            info.Target.LocalPosition = info.Position;
            info.Target.LocalRotation = Quaternion.Euler(info.Euler);
            info.Target.LocalScale = info.Scale;
        }
        foreach (var (type, effect) in effDict)
            LotteryModelPool.Instance.OrNull()?.EffectPush(type, returnedQuality, effect);
        effDict.Clear();
        (itemConfig, cardConfig, index) = (null, null, 0);
    }

    /// <summary>
    /// Accepts a missing target and leaves one alone that is already in the wanted state.
    /// </summary>
    public static void SetActiveByGO(SceneObject? target, bool on)
    {
        if (target != null && target.ActiveSelf != on)
            target.SetActive(on);
    }

    /// <summary>
    /// Runs at creation, before a clip has moved anything, so the template's own pose is recorded.
    /// </summary>
    protected override void OnCreated() => RecordTransforms(Transform);

    /// <summary>
    /// Until this has run, the flip lengths are 0, and a clip missing from the animator keeps its
    /// 0; LotteryCard logs an error for such a length.
    /// </summary>
    protected override void OnStart()
    {
        var clips = flipAnimator.OrNull()?.Clips ?? [];
        foreach (var clip in clips)
        {
            // "kapai9_fanzhuan4_ks" is found at 3 and fills entry 4; clips not listed give -1 and
            // are skipped.
            var entry = Array.IndexOf(TimedClips, clip.Name);
            if (entry >= 0)
                flipAnimatorTimes[entry + 1] = clip.Length;
        }
        SetActiveByGO(uiTarget_1, true);
        SetActiveByGO(uiTarget_5, true);
        SetActiveByGO(uiTarget_10, true);
    }

    private void RecordTransforms(Transform target)
    {
        // An inactive object is skipped with everything below it, so ClearData does not restore
        // that branch.
        if (!target.SceneObject.ActiveSelf)
            return;
        childInfoList.Add(
            new TransformInfo(
                target,
                target.LocalPosition,
                Wrapped(target.LocalRotation.EulerAngles),
                target.LocalScale
            )
        );
        for (var child = 0; child < target.ChildCount; child++)
            RecordTransforms(target.GetChild(child));
    }

    /// <summary>
    /// Brings each angle into 0 up to but not including 360. The remainder keeps the sign, hence
    /// the added turn: -90 stays -90, becomes 270 and remains 270, while 360 becomes 0.
    /// </summary>
    private static Vector3 Wrapped(Vector3 euler) =>
        new((euler.X % 360 + 360) % 360, (euler.Y % 360 + 360) % 360, (euler.Z % 360 + 360) % 360);
}
